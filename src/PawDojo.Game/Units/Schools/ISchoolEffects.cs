using System.Numerics;
using PawDojo.Game.Units.Creatures;

namespace PawDojo.Game.Units.Schools;

/// <summary>
/// The in-world widgets and effects the simulation asks for: bubbles, gold pop-ups, particles, promotion marks,
/// progress bars. The drawing layer implements it; headless runs use <see cref="NullSchoolEffects"/>.
/// </summary>
public interface ISchoolEffects
{
    /// <summary>A speech bubble above the student (1.5 up) for the given time; the text is already localized.</summary>
    void ShowDialog(Student student, string text, bool isSuccess, float displaySeconds);

    void ShowEmotion(Student student, EEmotionType emotion, float displaySeconds);

    /// <summary>The student's bubble ends (its time ran out, a newer one replaced it or the student left).</summary>
    void HideBubble(Student student);

    void PlayReward(Vector3 anchor, long amount);

    void PlayCoinBlast(Vector3 anchor);

    void PlaySmoke(Vector3 position);

    void PlayCloud(Vector3 position);

    void PlayStarCircle(Vector3 position);

    void PlayFlashStar(Vector3 position);

    void ShowPromotionMark(Student student, int variant);

    /// <summary>A slot's bar appears at its anchor; its progress is <see cref="InteractionData.BarProgress"/>.</summary>
    void BarStarted(InteractionData slot, Vector3 anchor);

    void BarEnded(InteractionData slot);
}
