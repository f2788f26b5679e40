using PawDojo.Game.Modules;
using PawDojo.Game.Tests.Content;
using PawDojo.Runtime.Hosting;

namespace PawDojo.Game.Tests.Views;

/// <summary>The milestone popup shows a kind by the pictures its Students row names; each must be drawn in an atlas.</summary>
public class StudentKindPicturesTests
{
    [Theory]
    [InlineData("studentSprite")]
    [InlineData("studentWhiteSprite")]
    public void Every_student_kind_picture_is_in_an_atlas(string column)
    {
        using var host = new HeadlessHost();
        var names = TsvSheet.Load("Students").Values(column).ToList();
        Assert.Equal(6, names.Count);
        Assert.All(names, name => Assert.True(AtlasSprites.Lookup(name) is not null, $"no atlas draws '{name}'"));
    }
}
