namespace PawDojo.Runtime.Tests.Storage;

/// <summary>A small saved record, like a waiting-line place.</summary>
public sealed record SaveTestRecord(string Colour, int Grade, long Gold, DateTime Since, SaveTestSeat? Seat);
