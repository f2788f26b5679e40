/*
 * Stands in for the school's effects, so a test can check what was requested without anything
 * being shown. Smoke, cloud, star circle and flash star calls only raise a counter, while dialogs,
 * emotions and hidden bubbles go into lists in call order, which lets a test check both the
 * student and the sequence. Reward, coin, promotion and bar calls are accepted and leave no trace.
 */
using System.Numerics;
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Tests.School;

/// <summary>Counts the effects and bubbles the school asks for.</summary>
internal sealed class CountingEffects : ISchoolEffects
{
    public int Smokes { get; private set; }

    public int Clouds { get; private set; }

    public int StarCircles { get; private set; }

    public int FlashStars { get; private set; }

    public List<(Student Student, string Text, float Seconds)> Dialogs { get; } = new();

    public List<(Student Student, EEmotionType Emotion)> Emotions { get; } = new();

    public List<Student> Hidden { get; } = new();

    /// <summary>
    /// The isSuccess flag is dropped, so this list cannot tell a success dialog from a failure one.
    /// </summary>
    public void ShowDialog(Student student, string text, bool isSuccess, float displaySeconds) => Dialogs.Add((student, text, displaySeconds));

    public void ShowEmotion(Student student, EEmotionType emotion, float displaySeconds) => Emotions.Add((student, emotion));

    public void HideBubble(Student student) => Hidden.Add(student);

    public void PlayReward(Vector3 anchor, long amount) { }

    public void PlayCoinBlast(Vector3 anchor) { }

    public void PlaySmoke(Vector3 position) => Smokes++;

    public void PlayCloud(Vector3 position) => Clouds++;

    public void PlayStarCircle(Vector3 position) => StarCircles++;

    public void PlayFlashStar(Vector3 position) => FlashStars++;

    public void ShowPromotionMark(Student student, int variant) { }

    public void BarStarted(InteractionData slot, Vector3 anchor) { }

    public void BarEnded(InteractionData slot) { }
}
