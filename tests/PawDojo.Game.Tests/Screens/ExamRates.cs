using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using static PawDojo.Game.Units.Schools.EBuildingType;

namespace PawDojo.Game.Tests.Screens;

/// <summary>Raises what the exam rates are made of: classroom levels (curricula), professor levels and the sealed-room card.</summary>
public static class ExamRates
{
    public static void RaiseClassRoom(ClassRoomScreenWorld world, Game.Units.Schools.EBuildingType room, int level)
    {
        var record = world.Record(room);
        while (record.CurrentLevel < level)
        {
            record.CurrentLevel += 1;
        }
    }

    public static void SetProfessor(int key, int level, bool owned)
    {
        var professor = ProfessorManager.Instance.Professors[key];
        professor.CurrentLevel = level;
        professor.IsUnlocked = owned;
    }

    public static void SetSealedRoomCard(SealedRoomType card, int level) =>
        SchoolTables.Loaded!.SealedRoomDatabase.GetDataById((int)card)!.CurrentLevel = level;

    /// <summary>Every beginner curriculum, professor and the exam card at their highest: far above 100.</summary>
    public static void MaxBeginner(ClassRoomScreenWorld world)
    {
        foreach (var room in new[] { ClassRoom1, ClassRoom2, ClassRoom3, ClassRoom4 })
        {
            RaiseClassRoom(world, room, 100);
        }
        foreach (var key in CurrencyManager.BeginnerExamProfessors)
        {
            SetProfessor(key, 10, owned: true);
        }
        SetSealedRoomCard(SealedRoomType.ExamSuccessRate, 10);
        world.Wallet.UpdateExamSuccessRateAll();
    }
}
