/*
 * Squeezes one seated student into a single long, so that InteractionData can save it through
 * SaveStore.SavePacked. TryPack range-checks the three enum numbers before shifting them into
 * place, and Unpack reverses the same layout, so a change to a width or shift must be made in
 * both.
 */
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Units.Schools;

/// <summary>
/// A slot's record in 64 bits: the time's float bits (0–31), the next building (32–51, signed), colour (52–56),
/// grade (57–61), front (62) and right (63).
/// </summary>
public sealed class InteractingStudentRecordFormat : PackedRecordFormat<InteractingStudentData>
{
    public static readonly InteractingStudentRecordFormat Instance = new();

    private const int TargetBits = 20;
    private const int SmallBits = 5;

    private InteractingStudentRecordFormat()
    {
    }

    public override bool TryPack(InteractingStudentData record, out long bits)
    {
        bits = 0;
        var target = (int)record.TargetBuildingType;
        var color = (int)record.CatColorType;
        var grade = (int)record.CatGradeType;
        // An oversized number would spill into its neighbour's bits. The target must fit
        // -524288..524287, and colour and grade 0..31; otherwise the method returns false with
        // bits left at 0.
        if (target < -(1 << (TargetBits - 1)) || target >= 1 << (TargetBits - 1)
            || (uint)color >= 1u << SmallBits || (uint)grade >= 1u << SmallBits)
        {
            return false;
        }
        bits = (uint)BitConverter.SingleToInt32Bits(record.CurrentTime)
            | (long)(target & ((1 << TargetBits) - 1)) << 32
            | (long)color << 52
            | (long)grade << 57
            | (record.IsFront ? 1L : 0L) << 62
            | (record.IsRight ? 1L : 0L) << 63;
        return true;
    }

    /// <summary>
    /// The paired shifts by 12 restore the target's sign: 0xFFFFF moves up to fill the top 20 bits
    /// and comes back as -1.
    /// </summary>
    public override InteractingStudentData Unpack(long bits) => new()
    {
        CurrentTime = BitConverter.Int32BitsToSingle((int)bits),
        TargetBuildingType = (EBuildingType)((int)(bits >> 32) << (32 - TargetBits) >> (32 - TargetBits)),
        CatColorType = (ECatColorType)((bits >> 52) & ((1 << SmallBits) - 1)),
        CatGradeType = (ECatGradeType)((bits >> 57) & ((1 << SmallBits) - 1)),
        IsFront = ((bits >> 62) & 1) != 0,
        IsRight = ((bits >> 63) & 1) != 0,
    };
}
