namespace PawDojo.Game.Units.Schools;

/// <summary>The wallet the school pays into and reads bonuses from; tests and benchmarks put their own in.</summary>
public static class SchoolWallet
{
    public static ISchoolWallet Current { get; set; } = new CurrencyManagerSchoolWallet();
}
