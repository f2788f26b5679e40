namespace PawDojo.TableGen;

/// <summary>Builds all 38 sheets in memory; the order of calls keeps the shared room tracks in one sheet each.</summary>
public static class TableBuilder
{
    public static TableSet Build(string textDirectory, bool requireAllTexts = true)
    {
        var set = new TableSet();
        ShopTables.AddTo(set);
        ClassroomTables.AddTo(set);
        DormitoryTables.AddTo(set);
        AdmissionsTables.AddTo(set);
        StudentTables.AddTo(set);
        ExamTables.AddTo(set);
        SealedRoomTables.AddTo(set);
        ProfessorTables.AddTo(set);
        ActivityTables.AddTo(set);
        TutorialTable.AddTo(set);
        QuestTables.AddTo(set);
        ProgressionTables.AddTo(set);
        TextCatalog.AddTo(set, textDirectory, requireAllTexts);
        int count = set.Sheets.Count();
        if (count != 38) throw new InvalidOperationException($"Built {count} sheets, expected 38");
        return set;
    }
}
