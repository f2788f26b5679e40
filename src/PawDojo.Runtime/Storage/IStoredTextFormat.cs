namespace PawDojo.Runtime.Storage;

/// <summary>Turns the 64 bits a stored value keeps in place into the text the save file holds for it.</summary>
internal interface IStoredTextFormat
{
    string Format(long bits);
}
