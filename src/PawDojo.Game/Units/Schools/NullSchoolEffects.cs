/*
 * Answers each effect request with an empty body, so the simulation can call ISchoolEffects
 * without asking whether anything is drawn. Game state does not depend on it: InteractionData
 * counts its bar and pays its reward itself.
 */
using System.Numerics;
using PawDojo.Game.Units.Creatures;

namespace PawDojo.Game.Units.Schools;

/// <summary>Shows nothing: the school without a drawing layer.</summary>
public sealed class NullSchoolEffects : ISchoolEffects
{
    /// <summary>
    /// One shared instance suffices, since the class holds no state.
    /// </summary>
    public static NullSchoolEffects Instance { get; } = new();

    public void ShowDialog(Student student, string text, bool isSuccess, float displaySeconds) { }

    public void ShowEmotion(Student student, EEmotionType emotion, float displaySeconds) { }

    public void HideBubble(Student student) { }

    public void PlayReward(Vector3 anchor, long amount) { }

    public void PlayCoinBlast(Vector3 anchor) { }

    public void PlaySmoke(Vector3 position) { }

    public void PlayCloud(Vector3 position) { }

    public void PlayStarCircle(Vector3 position) { }

    public void PlayFlashStar(Vector3 position) { }

    public void ShowPromotionMark(Student student, int variant) { }

    public void BarStarted(InteractionData slot, Vector3 anchor) { }

    public void BarEnded(InteractionData slot) { }
}
