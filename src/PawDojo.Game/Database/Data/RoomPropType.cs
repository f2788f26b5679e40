/*
 * Classifies dormitory props for Room_PropDataSO, which converts its ninth cell to this type; the
 * values run from 0 to 24 without gaps.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>Picture groups of dormitory props.</summary>
public enum RoomPropType
{
    Bed = 0,
    Bonsai = 1,
    Shelf = 2,
    Clock = 3,
    Candle = 4,
    Carpet = 5,
    Kotatsu = 6,
    Lamp = 7,
    Table = 8,
    Palnts = 9,
    Bath = 10,
    SpaPalnts = 11,
    SpaLight = 12,
    SpaRock = 13,
    SpaChair = 14,
    Ramen = 15,
    Omelet = 16,
    Karaage = 17,
    Dumpling = 18,
    Donkatsu = 19,
    Unadon = 20,
    Onigiri = 21,
    Sushi = 22,
    Takoyakki = 23,
    Soba = 24,
}
