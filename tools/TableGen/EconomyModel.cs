/*
 * Simulates a player who buys upgrades one after another and reports when buildings open and fill
 * up. Run first plays the scripted opening, then repeatedly tries every step from Options, scores
 * it by the change in IncomePerMinute and hands the best one to Buy. Buy lets Earn pass the time
 * needed to afford the step, then applies it. Levels, gold, prestige and the clock live in fields
 * that all of these share, and prices and rates are read from the generated tables. Since a run
 * uses up that state, each run needs a new instance.
 */
using System.Globalization;
using System.Text;
using static PawDojo.TableGen.EconomyParameters;

namespace PawDojo.TableGen;

/// <summary>
/// A small play model over the generated sheets: students flow at min(recruiting, admissions, changing room) per minute,
/// every admitted student pays the entrance fee and walks the school's road, each building taking what the ones before
/// it let through (see <see cref="IncomePerMinute"/>). A greedy player always buys the affordable-or-next step with the best income gain per gold, respecting
/// prestige gates and the unlock order. Times are active play time, without offline earnings, ads or side activities.
/// </summary>
public sealed class EconomyModel
{
    private readonly TableSet _t;
    /// <summary>
    /// Levels are the row indexes used for lookups in the tables, so they start at 1. Locked
    /// buildings hold level 1 as well; the flags in _room and _dorm tell whether they count.
    /// </summary>
    private readonly int[] _level = new int[8], _desk = new int[8], _time = new int[8];
    private readonly bool[] _room = new bool[8], _dorm = new bool[8];
    private readonly int[,] _counter = new int[2, 3];
    private readonly bool[,] _open = new bool[2, 3];
    private readonly int[,] _prop = new int[8, 10];
    private readonly int[] _dormDesk = new int[8], _dormStay = new int[8], _office = new int[2];
    private readonly int[] _examTime = { 1, 1 }, _examMembers = { 1, 1 };
    private int _recruit = 1;
    private double _gold, _prestige, _seconds;

    public EconomyModel(TableSet tables)
    {
        _t = tables;
        for (int k = 0; k < 8; k++) { _level[k] = 1; _desk[k] = 1; _time[k] = 1; }
        for (int b = 0; b < 2; b++) for (int c = 0; c < 3; c++) _counter[b, c] = 1;
        _open[0, 0] = _open[1, 0] = true;
        // The first prop starts at level 2 because PropIncome ignores props below that. A newly
        // opened building therefore earns at once, while its other props must first be upgraded.
        for (int b = 0; b < 8; b++) { _dormDesk[b] = 1; _dormStay[b] = 1; _prop[b, 0] = 2; for (int p = 1; p < 10; p++) _prop[b, p] = 1; }
        _office[0] = _office[1] = 1;
    }

    /// <summary>
    /// Stays NaN until Earn first sees 3000 gold, and is not changed after that; RunOpening uses
    /// the NaN as its loop condition.
    /// </summary>
    public double SecondsTo3000Gold { get; private set; } = double.NaN;

    private double N(string label, int key, int index, string column) => _t.Number(label, key, index, column);

    /// <summary>
    /// Adds up students per minute over the open counters. A processing time of 2.5 s gives 60 /
    /// 2.5 = 24 per counter.
    /// </summary>
    private double CounterRate(int b)
    {
        double rate = 0;
        for (int c = 0; c < 3; c++)
            if (_open[b, c]) rate += 60 / N("EntranceDataSO", AdmissionsTables.CounterTrackKey(b, c), _counter[b, c], "processingTime");
        return rate;
    }

    /// <summary>
    /// The slowest of the three stages sets the flow, so upgrading one of the others brings no
    /// income until it becomes the limit.
    /// </summary>
    public double Flow() => Math.Min(N("RecruitStudentsDataSO", 171000, _recruit, "recruitSpeed"), Math.Min(CounterRate(0), CounterRate(1)));

    private double PropIncome(int b)
    {
        double sum = 0;
        // A prop pays the sum of its rows up to its level, and nothing at level 1. Building 0,
        // prop 0 at level 2 pays 10 + 20 = 30 per guest.
        for (int p = 0; p < DormitoryTables.PropCount(b); p++)
            if (_prop[b, p] >= 2)
                for (int l = 1; l <= _prop[b, p]; l++) sum += N("Room_PropDataSO", DormitoryTables.PropKey(b, p), l, "logicIncome");
        return sum;
    }

    /// <summary>
    /// Gold earned per minute in the current state. Students walk one road: classrooms 1–4, the beginner exam, an
    /// office and its dormitories, the restaurant, classrooms 5–8, the intermediate exam and the spa. A student who
    /// finds a room full, fails a class or an exam, or meets a locked building leaves (from classroom 5 on, to the spa
    /// when it is open), so every building sees only what the ones before it let through.
    /// </summary>
    public double IncomePerMinute()
    {
        double flow = Flow(), fee = 0;
        // Every arriving student pays the fee shares of all open classrooms, however far that
        // student gets.
        for (int k = 0; k < 8; k++)
            if (_room[k]) fee += N("ClassRoom", ClassroomTables.Key(k), 1, "firstUnlockAddValueEnterance");
        double income = flow * fee, f = flow;
        for (int k = 0; k < 4; k++)
        {
            // A locked room among the first four ends the road here, with the fees and tuition
            // earned so far.
            if (!_room[k]) return income;
            f = Attend(k, f, ref income, out _);
        }
        // Capacity is applied before the pass chance, because those who fail have also taken up a
        // place.
        f = Math.Min(f, ExamCapacity(0)) * BeginnerExamPass();
        if (!_dorm[0]) return income;
        bool second = _dorm[3];
        double rested = 0;
        for (int o = 0; o < 2; o++)
        {
            // Students split evenly between the offices once dormitory 3 is open; before that they
            // all go to office 0. Each office then limits its share by its own processing time.
            double left = Math.Min(o == 0 ? (second ? f / 2 : f) : (second ? f / 2 : 0),
                60 / N("EntranceDataSO", DormitoryTables.OfficeTrackKey(o), _office[o], "processingTime"));
            // Dormitories fill in order, each taking what the earlier ones had no room for. Those
            // still left after the third drop out, so only rested students go on.
            for (int b = 3 * o; b < 3 * o + 3 && left > 0; b++)
            {
                if (!_dorm[b]) continue;
                double served = Math.Min(left, DormCapacity(b));
                income += served * PropIncome(b);
                rested += served;
                left -= served;
            }
        }
        f = rested;
        // An open restaurant limits how many continue to classroom 5; while it is locked, the flow
        // passes on unchanged.
        if (_dorm[7])
        {
            f = Math.Min(f, DormCapacity(7));
            income += f * PropIncome(7);
        }
        double toSpa = 0;
        for (int k = 4; k < 8 && f > 0; k++)
        {
            if (!_room[k])
            {
                // Students stopped by a locked room go to the spa only if they have attended
                // classroom 5. Setting f to 0 keeps the addition after the loop from counting them
                // twice.
                if (k > 4) toSpa += f;
                f = 0;
                break;
            }
            f = Attend(k, f, ref income, out double leftEarly);
            toSpa += leftEarly;
        }
        // Here f holds those who passed the last classroom, or 0 if the road ended earlier.
        toSpa += f;
        if (_dorm[6]) income += Math.Min(toSpa, DormCapacity(6)) * PropIncome(6);
        return income;
    }

    /// <summary>Classroom k takes up to its seats of the f students per minute who arrive; returns those who pass.</summary>
    private double Attend(int k, double f, ref double income, out double leftEarly)
    {
        double seats = N("Room_DeskDataSO", ClassroomTables.DeskKey(k), _desk[k], "deskCount");
        // One desk with a 5 s class serves 1 * 60 / 5 = 12 students per minute. Tuition is charged
        // to all who are served, also those who then fail.
        double served = Math.Min(f, seats * 60 / N("Room_ClassTimeDataSO", ClassroomTables.ClassTimeKey(k), _time[k], "classTime"));
        income += served * N("Room_UpgradeCostDataSO", ClassroomTables.UpgradeKey(k), _level[k], "tuitionFee");
        double passed = served * ClassPass(k);
        // Covers both those who found no seat and those who failed. The first four classrooms
        // discard it, the later ones send it to the spa.
        leftEarly = f - passed;
        return passed;
    }

    /// <summary>The chance a class succeeds: a draw of 0..100 at or below the room's success rate, which milestones lower.</summary>
    private double ClassPass(int k)
    {
        double rate = 100;
        // Row n is reached at level 10 * (n - 1), and its change is zero or negative. At level 50,
        // rows 3 and 6 take 2 points each, so the rate is 96 and the chance 97 / 101, about 0.96.
        for (int n = 2; n <= _level[k] / 10 + 1; n++)
            rate += N("Room_ClassInfoDataSO", ClassroomTables.ClassInfoKey(k), n, "decreaseSuccessRate");
        return Math.Min(1, (rate + 1) / 101);
    }

    /// <summary>The beginner exam's chance: 5 points plus the curricula classrooms 1–4 have reached (professors not hired).</summary>
    private double BeginnerExamPass()
    {
        // With all four rooms at level 1 the rate is 5 + 15 + 5 + 5 + 5 = 35, a chance of 36 /
        // 101. Room locks are not checked here, as IncomePerMinute calls this only once all four
        // are open.
        double rate = 5;
        for (int k = 0; k < 4; k++)
            for (int c = 1; c <= ClassroomTables.CurriculumLevels.Length; c++)
                if (N("Room_CurriculumDataSO", ClassroomTables.CurriculumKey(k), c, "neededLevel") <= _level[k])
                    rate += N("Room_CurriculumDataSO", ClassroomTables.CurriculumKey(k), c, "increaseSuccessRate");
        return Math.Min(1, (rate + 1) / 101);
    }

    private double ExamCapacity(int e) =>
        N("NinjaExam_UpgradeDataSO", ExamTables.Key(e) + 3, _examMembers[e], "increaseValue") * 60
        / N("NinjaExam_UpgradeDataSO", ExamTables.Key(e) + 2, _examTime[e], "increaseValue");

    /// <summary>
    /// Guests per minute: one desk and a stay of 8 s give 60 / 8 = 7.5.
    /// </summary>
    private double DormCapacity(int b) =>
        N("Room_DeskDataSO", DormitoryTables.DeskKey(b), _dormDesk[b], "deskCount") * 60 / N("Room_ClassTimeDataSO", DormitoryTables.StayKey(b), _dormStay[b], "classTime");

    /// <summary>
    /// One possible purchase. Undo must exactly reverse Apply, because Run applies and undoes each
    /// candidate to measure it. Cost and prestige are read when the option is created, so options
    /// have to be fetched again after a purchase.
    /// </summary>
    private sealed record Option(string Name, double Cost, double NeedPrestige, double Prestige, Action Apply, Action Undo);

    /// <summary>
    /// Yields the next step of everything that is open and not at its top level, plus the unlocks
    /// whose predecessor is open. Prestige is not checked here. It reads live state while it
    /// iterates, so a caller that applies options during the loop must copy them to a list first.
    /// </summary>
    private IEnumerable<Option> Options()
    {
        for (int k = 0; k < 8; k++)
        {
            // The lambdas run after the loop has moved on, so they need a copy of the index rather
            // than the shared loop variable. The copies in the loops below serve the same purpose.
            int kk = k;
            if (!_room[k])
            {
                bool parentOpen = k == 0 || _room[k - 1];
                // Classroom 8 needs the last dormitory as well as classroom 7.
                if (k == 7) parentOpen = _room[6] && _dorm[5];
                if (parentOpen) yield return Unlock($"ClassRoom{k + 1}", 1400001 + k, () => _room[kk] = true, () => _room[kk] = false);
                continue;
            }
            int up = ClassroomTables.UpgradeKey(k);
            // The current level's row holds the price of the next step. Only the step onto a
            // multiple of ten gives reputation: at level 9 it comes from milestone row (9 + 1) /
            // 10 + 1 = 2.
            if (_level[k] < ClassroomMaxLevel)
                yield return new Option($"room{k + 1} level", N("Room_UpgradeCostDataSO", up, _level[k], "upgradeCost"),
                    N("Room_UpgradeCostDataSO", up, _level[k], "needFame"), _level[k] % 10 == 9 ? N("Room_ClassInfoDataSO", ClassroomTables.ClassInfoKey(k), (_level[k] + 1) / 10 + 1, "increaseReputation") : 0,
                    () => _level[kk]++, () => _level[kk]--);
            if (_desk[k] < DeskMaxLevel)
                yield return new Option($"room{k + 1} desk", N("Room_DeskDataSO", ClassroomTables.DeskKey(k), _desk[k], "upgradeCost"), 0,
                    N("Room_DeskDataSO", ClassroomTables.DeskKey(k), _desk[k], "increaseReputation"), () => _desk[kk]++, () => _desk[kk]--);
            if (_time[k] < ClassTimeLevels)
                yield return new Option($"room{k + 1} time", N("Room_ClassTimeDataSO", ClassroomTables.ClassTimeKey(k), _time[k], "upgradeCost"), 0,
                    N("Room_ClassTimeDataSO", ClassroomTables.ClassTimeKey(k), _time[k], "increaseReputation"), () => _time[kk]++, () => _time[kk]--);
        }
        for (int b = 0; b < 2; b++)
            for (int c = 0; c < 3; c++)
            {
                int bb = b, cc = c, track = AdmissionsTables.CounterTrackKey(b, c);
                // A closed counter is priced from row 0. Opening only sets the flag, as its level
                // is already 1, so the next step is priced from row 1.
                if (!_open[b, c])
                    yield return new Option($"counter {b}/{c} open", N("EntranceDataSO", track, 0, "upgradeCost"), N("EntranceDataSO", track, 0, "requiredPrestige"), 0,
                        () => _open[bb, cc] = true, () => _open[bb, cc] = false);
                else if (_counter[b, c] < CounterMaxLevel)
                    yield return new Option($"counter {b}/{c}", N("EntranceDataSO", track, _counter[b, c], "upgradeCost"), N("EntranceDataSO", track, _counter[b, c], "requiredPrestige"), 0,
                        () => _counter[bb, cc]++, () => _counter[bb, cc]--);
            }
        if (_recruit < RecruitMaxLevel)
            yield return new Option("recruit", N("RecruitStudentsDataSO", 171000, _recruit, "upgradeCost"), 0, 0, () => _recruit++, () => _recruit--);
        for (int b = 0; b < 8; b++)
        {
            int bb = b;
            if (!_dorm[b])
            {
                // Classroom 4 opens the first dormitory, which leads to both the second dormitory
                // and the spa; the spa then leads to the restaurant.
                bool parentOpen = b == 0 ? _room[3] : b == 6 ? _dorm[0] : b == 7 ? _dorm[6] : _dorm[b - 1];
                if (parentOpen) yield return Unlock(DormitoryTables.Key(b).ToString(), 1400009 + b, () => _dorm[bb] = true, () => _dorm[bb] = false);
                continue;
            }
            for (int p = 0; p < DormitoryTables.PropCount(b); p++)
            {
                int pp = p, key = DormitoryTables.PropKey(b, p);
                if (_prop[b, p] < PropMaxLevel)
                    yield return new Option($"prop {key}", N("Room_PropDataSO", key, _prop[b, p], "upgradeCost"), N("Room_PropDataSO", key, _prop[b, p], "requireReputation"),
                        N("Room_PropDataSO", key, _prop[b, p], "increaseReputation"), () => _prop[bb, pp]++, () => _prop[bb, pp]--);
            }
            if (_dormDesk[b] < DormDeskMaxLevel)
                yield return new Option($"dorm {b} desk", N("Room_DeskDataSO", DormitoryTables.DeskKey(b), _dormDesk[b], "upgradeCost"), 0, 0, () => _dormDesk[bb]++, () => _dormDesk[bb]--);
            if (_dormStay[b] < DormitoryTables.StayLevels)
                yield return new Option($"dorm {b} stay", N("Room_ClassTimeDataSO", DormitoryTables.StayKey(b), _dormStay[b], "upgradeCost"), 0, 0, () => _dormStay[bb]++, () => _dormStay[bb]--);
        }
        for (int e = 0; e < 2; e++)
        {
            int ee = e, key = ExamTables.Key(e);
            // The first exam becomes upgradable with classroom 4, the second with classroom 5.
            if (!_room[3 + e]) continue;
            if (_examTime[e] < ExamTables.TimeLevels)
                yield return new Option($"exam {e} time", N("NinjaExam_UpgradeDataSO", key + 2, _examTime[e], "upgradeCost"), 0, 0, () => _examTime[ee]++, () => _examTime[ee]--);
            if (_examMembers[e] < ExamTables.MemberLevels)
                yield return new Option($"exam {e} members", N("NinjaExam_UpgradeDataSO", key + 3, _examMembers[e], "upgradeCost"), 0, 0, () => _examMembers[ee]++, () => _examMembers[ee]--);
        }
        for (int o = 0; o < 2; o++)
        {
            int oo = o;
            // An office can be upgraded once the first of its three dormitories is open.
            if (_dorm[3 * o] && _office[o] < OfficeMaxLevel)
                yield return new Option($"office {o}", N("EntranceDataSO", DormitoryTables.OfficeTrackKey(o), _office[o], "upgradeCost"), 0, 0, () => _office[oo]++, () => _office[oo]--);
        }
    }

    private Option Unlock(string name, int key, Action apply, Action undo) =>
        new($"unlock {name}", N("UnlockDataSO", key, 1, "needGold"), N("UnlockDataSO", key, 1, "needPrestige"), N("UnlockDataSO", key, 1, "increasePrestige"), apply, undo);

    /// <summary>
    /// Advances the clock with income held constant, which is exact because levels and locks do not
    /// change while waiting.
    /// </summary>
    private void Earn(double seconds)
    {
        double before = _gold;
        double income = IncomePerMinute();
        _gold += income * seconds / 60;
        // Finds the moment inside the span when 3000 was crossed. From 2900 gold at 600 per minute
        // it is 100 / 600 * 60 = 10 s after the start.
        if (double.IsNaN(SecondsTo3000Gold) && _gold >= 3000 && income > 0)
            SecondsTo3000Gold = _seconds + (3000 - before) / income * 60;
        _seconds += seconds;
    }

    /// <summary>
    /// Waits just long enough for the missing gold, then pays. The wait comes before Apply so that
    /// it runs at the old income, and that income must be above zero. Prestige is only ever added,
    /// not spent.
    /// </summary>
    private void Buy(Option o)
    {
        if (_gold < o.Cost) Earn((o.Cost - _gold) / IncomePerMinute() * 60);
        _gold -= o.Cost;
        _prestige += o.Prestige;
        o.Apply();
    }

    /// <summary>The opening the tutorial scripts: classroom 1 opens, two desk levels at admissions, one classroom level, one desk; then saving for 3000 gold.</summary>
    public double RunOpening()
    {
        // Classroom 1 is opened directly, so its unlock cost and prestige are not booked.
        _room[0] = true;
        // Options is queried again for each name, so the second counter step gets the price of the
        // level just reached. Names must match those built in Options exactly.
        foreach (var name in new[] { "counter 0/0", "counter 0/0", "room1 level", "room1 desk" })
            Buy(Options().First(o => o.Name == name));
        while (double.IsNaN(SecondsTo3000Gold)) Earn(1);
        return SecondsTo3000Gold;
    }

    public string Run()
    {
        var culture = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        RunOpening();
        sb.AppendLine(string.Format(culture, "3000 gold held after {0:F0} s (income {1:F0} gold/min, flow {2:F1} students/min)", SecondsTo3000Gold, IncomePerMinute(), Flow()));
        // In the two unlock arrays 0 means not recorded yet, which cannot clash with a real time
        // because the clock has already moved during the opening.
        var unlockedAt = new double[8];
        var dormAt = new double[8];
        var maxedAt = new double[8];
        Array.Fill(maxedAt, double.NaN);
        int purchases = 0;
        // Stops after 400 days of play time. The limit is checked between purchases, so the last
        // wait may run past it.
        while (_seconds < 400 * 86400.0)
        {
            Option? best = null;
            double bestScore = double.NegativeInfinity, baseIncome = IncomePerMinute();
            foreach (var o in Options().ToList())
            {
                if (o.NeedPrestige > _prestige) continue;
                o.Apply();
                double gain = IncomePerMinute() - baseIncome;
                o.Undo();
                // Score per gold spent: income gain plus a value for prestige that grows with
                // income. At 1000 gold per minute, a step costing 500 with gain 20 and prestige 10
                // scores (20 + 0.001 + 20) / 500 = 0.08. The small constant lets steps without any
                // gain still be ranked, cheapest first, and the floor of 1 avoids dividing by a
                // zero cost.
                double score = (gain + 1e-3 + o.Prestige * baseIncome * 0.002) / Math.Max(o.Cost, 1);
                if (score > bestScore) { bestScore = score; best = o; }
            }
            // Either everything is bought or all remaining steps lack prestige. Prestige comes
            // only from purchases, so waiting could not help and the run ends.
            if (best == null)
            {
                var blocked = Options().ToList();
                if (blocked.Count > 0) sb.AppendLine($"Stalled at prestige {_prestige}: {blocked.Count} steps need more, e.g. {blocked[0].Name} needs {blocked[0].NeedPrestige}");
                break;
            }
            Buy(best);
            purchases++;
            // Times are stamped after each purchase in this loop, so classroom 1, open since the
            // opening, gets the time of the first purchase made here.
            for (int k = 0; k < 8; k++)
            {
                if (_room[k] && unlockedAt[k] == 0) unlockedAt[k] = _seconds;
                if (_dorm[k] && dormAt[k] == 0) dormAt[k] = _seconds;
                if (_level[k] == ClassroomMaxLevel && double.IsNaN(maxedAt[k])) maxedAt[k] = _seconds;
            }
        }
        for (int k = 0; k < 8; k++)
            sb.AppendLine(string.Format(culture, "ClassRoom{0}: unlocked at {1}, level {2} at {3}", k + 1, Duration(unlockedAt[k]), ClassroomMaxLevel, Duration(maxedAt[k])));
        sb.AppendLine("Dormitories, spa, restaurant unlocked at " + string.Join(", ", Enumerable.Range(0, 8).Select(b => Duration(dormAt[b] == 0 ? double.NaN : dormAt[b]))));
        sb.AppendLine(string.Format(culture, "Everything bought after {0} ({1} purchases); final income {2:N0} gold/min, prestige {3:N0}",
            Duration(_seconds), purchases, IncomePerMinute(), _prestige));
        return sb.ToString();
    }

    /// <summary>
    /// Picks the unit by size, with each limit belonging to the larger unit: 119 gives 119 s, 120
    /// gives 2.0 min and 7200 gives 2.0 h. NaN stands for an event that did not happen.
    /// </summary>
    public static string Duration(double seconds)
    {
        if (double.IsNaN(seconds)) return "never";
        if (seconds < 120) return $"{seconds:F0} s";
        if (seconds < 7200) return $"{seconds / 60:F1} min";
        if (seconds < 2 * 86400) return $"{seconds / 3600:F1} h";
        return $"{seconds / 86400:F1} days";
    }
}
