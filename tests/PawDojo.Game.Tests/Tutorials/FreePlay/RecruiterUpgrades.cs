using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Tests.Tutorials.FreePlay;

/// <summary>The recruiter's one track, the recruiting speed; its screen stays hidden in the tutorial before it is introduced.</summary>
public sealed class RecruiterUpgrades : BuildingUpgrades
{
    /// <summary>The first tutorial step at which the recruiting screen shows.</summary>
    private const int ShownFromStep = 46;

    public RecruiterUpgrades(ClassRoomScreenWorld world)
        : base(world)
    {
    }

    public override IEnumerable<UpgradeOffer> Offers()
    {
        var tutorial = TutorialManager.Instance;
        if (!tutorial.tutorialCompleted && tutorial.CurrentStepIndex < ShownFromStep)
        {
            yield break;
        }
        var spawner = World.Spawner;
        if (spawner.RecruitStudentsDataSO is not { } row || row.Level >= spawner.RecruitStudentDataCount || row.UpgradeCost <= 0)
        {
            yield break;
        }
        yield return new UpgradeOffer($"{EBuildingType.StudentSpawner} recruiting speed", row.UpgradeCost, () =>
        {
            var popup = World.OpenRecruiting();
            popup.upgradeButton?.Click();
            World.Host.RunFrame();
            popup.closeButton?.Click();
            World.Host.RunFrame();
        });
    }
}
