/*
 * Offers the upgrades of the open exam areas. Offers describes the three tracks of a record as
 * tuples, so one loop applies the same checks to each, and the tuple's selector later finds the
 * matching section in the opened popup. Levels and prices are read during enumeration, before any
 * popup opens.
 */
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Tests.Tutorials.FreePlay;

/// <summary>The exam screen's three tracks: experience, exam time and members, each while its table has a next row.</summary>
public sealed class ExamUpgrades : BuildingUpgrades
{
    private static readonly EBuildingType[] Exams = { EBuildingType.ExamArea_Beginner, EBuildingType.ExamArea_Intermediate };

    public ExamUpgrades(ClassRoomScreenWorld world)
        : base(world)
    {
    }

    public override IEnumerable<UpgradeOffer> Offers()
    {
        foreach (var type in Exams.Where(IsOpen))
        {
            var record = World.ExamRecord(type);
            // Cap is an upper limit on the level for all three tracks, including exam time, whose
            // cap comes from MinTimeLevel.
            var tracks = new (string Name, int Key, int Level, int Cap, Func<NinjaExamPopup, NinjaExamSection?> Section)[]
            {
                ("experience", record.ExpKey, record.CurrentExpLevel, record.MaxExpLevel, p => p.expSection),
                ("exam time", record.TimeKey, record.CurrentTimeLevel, record.MinTimeLevel, p => p.timeSection),
                ("members", record.MemberKey, record.CurrentMemberLevel, record.MaxMemberLevel, p => p.memberSection),
            };
            foreach (var track in tracks)
            {
                // At level 4 with a cap of 6, row 5 must exist and row 4 must hold a price above
                // zero, which becomes the offer's cost.
                if (track.Level >= track.Cap || Tables.NinjaExamUpgradeDatabase.GetDataById(track.Key, track.Level + 1) is null
                    || Tables.NinjaExamUpgradeDatabase.GetDataById(track.Key, track.Level) is not { UpgradeCost: > 0 } row)
                {
                    continue;
                }
                var section = track.Section;
                yield return new UpgradeOffer($"{type} {track.Name}", row.UpgradeCost, () =>
                {
                    var popup = World.OpenExam(type);
                    Press(section(popup)?.upgradeButton);
                    popup.closeButton?.Click();
                    World.Host.RunFrame();
                });
            }
        }
    }
}
