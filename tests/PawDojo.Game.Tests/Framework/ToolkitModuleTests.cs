/*
 * Covers the sample player model with its view model, and the loader for asset references. The
 * model tests run without the engine: they change values and look at the results or the raised
 * property names. The loader tests pass callbacks that store what arrives, and run a frame where a
 * real load has to finish.
 */
using System.ComponentModel;
using PawDojo.Game.Bramble.Assets;
using PawDojo.Game.Bramble.ViewModel;
using PawDojo.Runtime.Hosting;

namespace PawDojo.Game.Tests.Framework;

public sealed class ToolkitModuleTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Four_gains_of_three_level_the_sample_player_up_once()
    {
        var model = new PlayerModel();
        var viewModel = new PlayerViewModel(model);
        // Four gains of 3 make 12 experience, which brings level 2, leaves 0 over and lifts the
        // maximum to 14.
        for (var i = 0; i < 4; i++)
        {
            viewModel.GainExp();
        }
        Assert.Equal((0, 2, 14), (viewModel.CurrentExp, viewModel.Level, viewModel.MaxExp));
    }

    [Fact]
    public void SetField_with_an_equal_value_changes_and_raises_nothing()
    {
        var model = new PlayerModel();
        var raised = new List<string?>();
        model.PropertyChanged += (_, e) => raised.Add(e.PropertyName);
        // A new model is already at level 1, so this assignment changes nothing.
        model.Level = 1;
        Assert.Empty(raised);
        model.Level = 3;
        Assert.Equal(new[] { "Level" }, raised);
    }

    [Fact]
    public void Properties_are_raised_in_declaration_order()
    {
        Assert.Equal(new[] { "Level", "CurrentExp", "MaxExp" }, BaseView<PlayerViewModel>.DeclaredProperties().Select(p => p.Name));
    }

    [Fact]
    public void Empty_reference_lists_complete_at_once_with_an_empty_result()
    {
        Dictionary<AssetReference, object>? loaded = null;
        Dictionary<AssetReference, PawDojo.Runtime.Scenes.SceneObject>? made = null;
        // No frame runs in this test, so the results must arrive inside the calls themselves.
        AssetReferenceLoader.LoadAssets(Array.Empty<AssetReference>(), r => loaded = r, null);
        AssetReferenceLoader.InstantiateAssets(Array.Empty<AssetReference>(), r => made = r, null);
        Assert.Empty(loaded!);
        Assert.Empty(made!);
    }

    [Fact]
    public void A_second_load_of_a_reference_answers_from_the_cache_and_an_invalid_one_fails_at_once()
    {
        var builds = 0;
        // A second build would return a different array and raise the counter, so either check
        // exposes a missed cache.
        host.Engine.Assets.RegisterBuilder("sample", () => new object[] { builds++ });
        var reference = new AssetReference("sample");
        object? first = null;
        AssetReferenceLoader.LoadAsset<object[]>(reference, a => first = a, null);
        host.RunFrame();
        object? second = null;
        AssetReferenceLoader.LoadAsset<object[]>(reference, a => second = a, null);
        Assert.Same(first, second);
        Assert.Equal(1, builds);
        // The loader is static, so the entry is released here rather than left for later tests.
        AssetReferenceLoader.ReleaseCachedAsset("sample");

        Exception? failure = null;
        // The failure comes back twice, as the false result and through the error callback, and
        // nothing is thrown.
        Assert.False(AssetReferenceLoader.InstantiateAsset(new AssetReference(""), default, default, null, null, e => failure = e));
        Assert.Equal("Invalid AssetReference: ", failure?.Message);
    }
}
