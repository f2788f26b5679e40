/*
 * Computes the text keys that the table builders write into their cells; the texts themselves come
 * in through TextCatalog, which accepts seven-digit keys only. Each group of names has its own
 * number range, and a method adds its arguments to the start of the range without checking them.
 * An argument that is too large therefore yields a key of the next group instead of an error.
 */
namespace PawDojo.TableGen;

/// <summary>Text keys the tables name. Building names are the interface keys the school's widgets use.</summary>
public static class TextKeys
{
    /// <summary>
    /// Room for k from 0 to 7: k = 8 would give 2100017, which is DormitoryName(0).
    /// </summary>
    public static string ClassroomName(int k) => (2100009 + k).ToString();
    public static string DormitoryName(int d) => (2100017 + d).ToString();
    public const string SpaName = "2100027";
    public const string RestaurantName = "2100026";
    public const string AdmissionsName = "2100028";
    public const string ChangingRoomName = "2100029";
    public const int BeginnerExamName = 2100024;
    public const int IntermediateExamName = 2100025;
    public const string AdmissionsDeskName = "2206001";
    public const string ChangingBoothName = "2206002";
    public static string MilestoneName(int index) => (2201000 + index).ToString();
    /// <summary>
    /// Ten numbers are set aside per classroom, so c must stay within 0 to 9: k = 0 and c = 3 give
    /// 2202013, but c = 10 gives 2202020, the same as k = 1 and c = 0.
    /// </summary>
    public static string CurriculumName(int k, int c) => (2202000 + (k + 1) * 10 + c).ToString();
    public static string CurriculumDescription(int k, int c) => (2203000 + (k + 1) * 10 + c).ToString();
    public const string CurriculumGained = "2204001";
    public static string CurriculumEffect(int examGroup) => (2204011 + examGroup).ToString();
    public static string PropName(int propType) => (2205001 + propType).ToString();
    public static string PropDescription(int propType) => (2205101 + propType).ToString();
    /// <summary>
    /// Ten kinds fit, as s = 10 would reach the first description key, 2207011.
    /// </summary>
    public static string StudentName(int s) => (2207001 + s).ToString();
    public static string StudentDescription(int s) => (2207011 + s).ToString();
    public static string PromotionTitle(int n) => (2208000 + n).ToString();
    public static string StoneCardName(int n) => (2209001 + n).ToString();
    public static string GemCardName(int n) => (2209101 + n).ToString();
    public static string ProfessorName(int p) => (2210001 + p).ToString();
    public static int MonsterStory(int m) => 2211001 + m;
    public static string QuestDescription(int line, int step) => (2212000 + line * 100 + step).ToString();
    public static string TutorialDialogue(int n) => (2115100 + n).ToString();
}
