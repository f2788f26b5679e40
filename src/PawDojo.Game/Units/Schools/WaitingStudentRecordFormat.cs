/*
 * Packs a waiting-line record into one long and restores it, with colour in bits 0 to 15, grade in
 * 16 to 31 and direction in 32 to 47. TryPack refuses a value that does not fit a short; Unpack
 * does not test that the values are defined, which is left to FindProblem.
 */
using PawDojo.Game.Units.Tilemaps;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Units.Schools;

/// <summary>A waiting-line place's record in 64 bits: colour, grade and direction as 16-bit signed fields.</summary>
public sealed class WaitingStudentRecordFormat : PackedRecordFormat<WaitingStudentData>
{
    public static readonly WaitingStudentRecordFormat Instance = new();

    private WaitingStudentRecordFormat()
    {
    }

    public override bool TryPack(WaitingStudentData record, out long bits)
    {
        bits = 0;
        var color = (int)record.CatColorType;
        var grade = (int)record.CatGradeType;
        var direction = (int)record.IsometricDirection;
        if (color != (short)color || grade != (short)grade || direction != (short)direction)
        {
            return false;
        }
        // The ushort casts stop sign extension: a colour of -1 becomes 0xFFFF instead of setting
        // the grade and direction bits too, and Unpack's short cast turns it back into -1.
        bits = (ushort)color | (long)(ushort)grade << 16 | (long)(ushort)direction << 32;
        return true;
    }

    public override WaitingStudentData Unpack(long bits) => new()
    {
        CatColorType = (ECatColorType)(short)bits,
        CatGradeType = (ECatGradeType)(short)(bits >> 16),
        IsometricDirection = (EIsometricDirection)(short)(bits >> 32),
    };
}
