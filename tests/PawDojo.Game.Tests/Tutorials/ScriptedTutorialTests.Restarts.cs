using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Tutorial;
using PawDojo.Runtime.Services;

namespace PawDojo.Game.Tests.Tutorials;

/// <summary>The quits inside the play-through and the moves around them.</summary>
public sealed partial class ScriptedTutorialTests
{
    /// <summary>
    /// One quit in each stretch the tutorial resumes from: the step, how far into it, whether the process is killed
    /// instead of closed, where the tutorial resumes and what side content that step shows.
    /// </summary>
    private static readonly TutorialQuit[] Quits =
    {
        new(38, 0f, ByCrash: true, ResumesAt: 0, Shown: ""),
        new(44, 0f, ByCrash: false, ResumesAt: 44, Shown: "magicTree quest spawner", AtEntry: true),
        new(47, 0f, ByCrash: false, ResumesAt: 45, Shown: "magicTree quest spawner"),
        new(55, 20f, ByCrash: false, ResumesAt: 55, Shown: "magicTree quest spawner"),
        new(58, 0f, ByCrash: true, ResumesAt: 56, Shown: "magicTree quest spawner"),
        new(62, 0f, ByCrash: false, ResumesAt: 60, Shown: "SealedRoomTab ShopTab bar magicTree quest spawner statue"),
        new(65, 5f, ByCrash: false, ResumesAt: 65, Shown: "SealedRoomTab ShopTab bar magicTree quest spawner statue"),
        new(72, 0f, ByCrash: true, ResumesAt: 66, Shown: "SealedRoomTab ShopTab bar magicTree quest spawner statue"),
        new(79, 60f, ByCrash: true, ResumesAt: 79, Shown: "SealedRoomTab ShopTab bar magicTree noAds quest spawner statue"),
        new(89, 0f, ByCrash: false, ResumesAt: 80, Shown: "SealedRoomTab ShopTab StudentRecordTab bar magicTree noAds quest spawner statue"),
        new(93, 0f, ByCrash: false, ResumesAt: 93, Shown: "SealedRoomTab ShopTab StudentRecordTab bar magicTree noAds quest spawner statue", AtEntry: true),
        new(96, 0f, ByCrash: false, ResumesAt: 94, Shown: "SealedRoomTab ShopTab StudentRecordTab bar magicTree noAds quest spawner statue"),
        new(99, 0f, ByCrash: false, ResumesAt: 100,
            Shown: "SchoolOfficeTab SealedRoomTab ShopTab StudentRecordTab bar luckyCat magicTree monster noAds quest spawner starterPack statue"),
    };

    /// <summary>A step whose once-per-save event already happened in this save ends at its entry, without a move.</summary>
    private static void AssertPassedOverWhenItsEventCameEarlier(ClassRoomScreenWorld world, TutorialManager tutorial, string condition)
    {
        if (!CheckpointRestart.EventAlreadyHappened(condition))
        {
            return;
        }
        var step = tutorial.CurrentStepIndex;
        for (var frame = 0; frame < 120 && tutorial.CurrentStepIndex == step; frame++)
        {
            world.Host.RunFrame();
        }
        Assert.True(tutorial.CurrentStepIndex != step, $"step {step} still waits for {condition}, which this school already had");
    }

    /// <summary>
    /// A move that stops on the frame the step ends, so a quit can come at the next step's very entry: a tap step is
    /// tapped, and a timed step or one whose event the school makes by itself (gold, an exam passed) is run frame by frame.
    /// </summary>
    private static void ActFrameByFrame(ClassRoomScreenWorld world, TutorialManager tutorial)
    {
        tutorial.Tap();
        world.Host.RunFrame();
    }

    private static IReadOnlyList<string> SentEvents(ClassRoomScreenWorld world) => ((RecordingAnalytics)world.Host.Engine.Services.Analytics).Events;
}
