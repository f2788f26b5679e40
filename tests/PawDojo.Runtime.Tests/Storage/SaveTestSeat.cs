/*
 * Gives the save tests a small record to nest or misread.
 */
namespace PawDojo.Runtime.Tests.Storage;

public sealed record SaveTestSeat(int Row, int Column);
