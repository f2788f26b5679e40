/*
 * Builds the surroundings the evaluation tests need: a headless host, a captured log and a
 * SchoolAdminManager fed from band rows. Shipped rows and short test tuples both become text cells
 * and go through the same Initialize parsing. StartManager sets a static band source, which
 * Dispose clears again so that it does not reach later tests.
 */
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Tests.Content;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Tests.School;

/// <summary>A headless engine and the evaluation manager over the shipped (or given) band table.</summary>
public sealed class EvaluationWorld : IDisposable
{
    private readonly IDisposable detachLog;

    public EvaluationWorld()
    {
        Host = new HeadlessHost();
        LogSink = Log.Capture(out detachLog);
    }

    public HeadlessHost Host { get; }

    public CapturingLogSink LogSink { get; }

    public static List<EvaluationImpactDataSO> ShippedBands() => Bands(TsvSheet.Load("EvaluationImpactDataSO").Rows);

    /// <summary>
    /// The tuple overload feeds this one: (0, 40, -10) as the first tuple becomes the cells
    /// 1500001, 1, 0, 40, 10, False, with the sign split from the value.
    /// </summary>
    public static List<EvaluationImpactDataSO> Bands(IEnumerable<string[]> rows) => rows.Select(cells =>
    {
        var band = new EvaluationImpactDataSO();
        band.Initialize(cells);
        return band;
    }).ToList();

    /// <summary>(min, max, signed value) → a band row.</summary>
    public static List<EvaluationImpactDataSO> Bands(params (int Min, int Max, int Value)[] bands) =>
        Bands(bands.Select((b, i) => new[] { (1500001 + i).ToString(), (i + 1).ToString(), b.Min.ToString(), b.Max.ToString(), Math.Abs(b.Value).ToString(), b.Value >= 0 ? "True" : "False" }));

    public SchoolAdminManager StartManager(List<EvaluationImpactDataSO>? bands = null)
    {
        var chosen = bands ?? ShippedBands();
        // Set before AddComponent, so the source is in place whenever the new component first asks
        // for its bands.
        SchoolAdminManager.BandSource = () => chosen;
        return new SceneObject(nameof(SchoolAdminManager)).AddComponent<SchoolAdminManager>();
    }

    /// <summary>Destroys the manager, as leaving the main scene does.</summary>
    public void StopManager(SchoolAdminManager manager)
    {
        SceneObject.DestroyImmediate(manager.SceneObject);
    }

    public void Dispose()
    {
        SchoolAdminManager.BandSource = null;
        detachLog.Dispose();
        Host.Dispose();
    }
}
