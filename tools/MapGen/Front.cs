namespace PawDojo.Tools.MapGen;

/// <summary>The side of a footprint that faces its road: toward −y, +y, +x or −x.</summary>
internal enum Front
{
    MinusY,
    PlusY,
    PlusX,
    MinusX,
}
