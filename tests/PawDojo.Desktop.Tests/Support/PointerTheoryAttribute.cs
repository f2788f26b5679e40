namespace PawDojo.Desktop.Tests.Support;

/// <summary>A table of cases that drive the real X pointer (see <see cref="PointerFactAttribute"/>).</summary>
public sealed class PointerTheoryAttribute : TheoryAttribute
{
    public PointerTheoryAttribute()
    {
        Skip = PointerFactAttribute.MissingPrograms;
    }
}
