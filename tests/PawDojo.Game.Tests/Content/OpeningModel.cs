namespace PawDojo.Game.Tests.Content;

/// <summary>
/// The opening of a new school from the committed sheets: classroom 1 just unlocked, students arrive at the first
/// recruiting speed through one admissions desk and one changing booth, pay the entrance fee and classroom 1's tuition
/// for the seats it has; the tutorial's purchases (two desk levels, a classroom level and a desk) are paid first.
/// </summary>
public static class OpeningModel
{
    public static double SecondsTo3000Gold()
    {
        var entrance = TsvSheet.Load("EntranceDataSO");
        var admissions = TsvSheet.Load("Admissions");
        var room = TsvSheet.Load("ClassRoom").Rows.Single(r => r[0] == "101000");
        var rooms = TsvSheet.Load("ClassRoom");
        var cost = TsvSheet.Load("Room_UpgradeCostDataSO");
        var desks = TsvSheet.Load("Room_DeskDataSO");
        var times = TsvSheet.Load("Room_ClassTimeDataSO");
        var recruit = TsvSheet.Load("RecruitStudentsDataSO");

        int Track(string building) => admissions.Int(admissions.Rows.Single(r => r[0] == building), "upgrade1DataKey");
        double Rate(string building, int level) => 60 / entrance.Number(entrance.Find(Track(building), level)!, "processingTime");
        int upgradeKey = rooms.Int(room, "upgradeDataKey"), deskKey = rooms.Int(room, "deskDataKey"), timeKey = rooms.Int(room, "classTimeDataKey");

        double spent = entrance.Number(entrance.Find(Track("109000"), 1)!, "upgradeCost") + entrance.Number(entrance.Find(Track("109000"), 2)!, "upgradeCost")
            + cost.Number(cost.Find(upgradeKey, 1)!, "upgradeCost") + desks.Number(desks.Find(deskKey, 1)!, "upgradeCost");
        double flow = Math.Min(recruit.Number(recruit.Find(171000, 1)!, "recruitSpeed"), Math.Min(Rate("109000", 3), Rate("110000", 1)));
        double seats = desks.Number(desks.Find(deskKey, 2)!, "deskCount") * 60 / times.Number(times.Find(timeKey, 1)!, "classTime");
        double perMinute = flow * rooms.Number(room, "firstUnlockAddValueEnterance") + Math.Min(flow, seats) * cost.Number(cost.Find(upgradeKey, 2)!, "tuitionFee");
        return (3000 + spent) / perMinute * 60;
    }
}
