using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.Units.Utilities;

/// <summary>Which sprite an emotion bubble shows for one emotion.</summary>
public sealed record EmotionSpriteMapping(EEmotionType EmotionType, Sprite EmotionSprite);
