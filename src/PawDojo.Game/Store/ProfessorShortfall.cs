using PawDojo.Game.Database.Data;

namespace PawDojo.Game.Store;

/// <summary>What a professor's unlock or level-up lacks: ninja dango, and cards of one professor (key 0 for none).</summary>
public sealed record ProfessorShortfall(long NeedDango, GradeType Grade, int ProfessorKey, long NeedCards);
