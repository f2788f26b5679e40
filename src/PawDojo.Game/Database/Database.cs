using PawDojo.Game.Database.Data;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Database;

/// <summary>
/// One loaded table: rows sorted by key and grouped per key, and the set of record keys that changed since the
/// last save. Filled once, then only read.
/// </summary>
public class Database<T> : IDirtyMarker
    where T : IData
{
    private List<T> dataList = new();
    private readonly Dictionary<int, List<T>> dataDictionary = new();
    private readonly HashSet<int> dirtyKeys = new();

    /// <summary>Every row, ordered by key.</summary>
    public List<T> DataList => dataList;

    /// <summary>Takes the list itself as the table's rows (no copy), sorts it by key and groups it.</summary>
    public virtual void Initialize(List<T> rows)
    {
        dataList = rows;
        dataList.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        dataDictionary.Clear();
        foreach (var row in dataList)
        {
            if (!dataDictionary.TryGetValue(row.Key, out var group))
            {
                group = new List<T>();
                dataDictionary.Add(row.Key, group);
            }
            group.Add(row);
            if (row is IDirtyTracked tracked)
            {
                tracked.AttachTable(this);
            }
        }
    }

    /// <summary>The first row of the key's group, or none when the key has no rows.</summary>
    public virtual T? GetDataById(int key) =>
        dataDictionary.TryGetValue(key, out var group) && group.Count > 0 ? group[0] : default;

    /// <summary>The first row of the key whose index matches, or none; a key without rows means broken table data and throws.</summary>
    public virtual T? GetDataById(int key, int index)
    {
        foreach (var row in Group(key))
        {
            if (row.Index == index)
            {
                return row;
            }
        }
        return default;
    }

    /// <summary>The key's group itself (not a copy); a key without rows throws.</summary>
    public List<T> GetDataListById(int key) => Group(key);

    public T GetListDataFirst() =>
        dataList.Count > 0 ? dataList[0] : throw new InvalidOperationException($"The table of {typeof(T).Name} is empty.");

    public List<T> GetListData() => dataList;

    public bool IsDataExist(int key) => dataDictionary.ContainsKey(key);

    /// <summary>Remembers that the key's record changed; a key without rows is ignored without a word.</summary>
    public void MarkDirty(int key)
    {
        if (!dataDictionary.ContainsKey(key))
        {
            return;
        }
        dirtyKeys.Add(key);
        Log.Info("MarkDirty " + key);
    }

    public bool IsDirty(int key) => dirtyKeys.Contains(key);

    public void ClearDirty(int key) => dirtyKeys.Remove(key);

    public IEnumerable<List<T>> GetDirtyData()
    {
        foreach (var key in dirtyKeys)
        {
            if (dataDictionary.TryGetValue(key, out var group))
            {
                yield return group;
            }
        }
    }

    /// <summary>Saves the first record of every dirty group, logging and skipping a failing save, then empties the set.</summary>
    public void SaveDirtyData() => SaveDirtyData(announce: true);

    /// <param name="announce">Whether to log the start line; a pass over several tables logs it once for all.</param>
    public void SaveDirtyData(bool announce)
    {
        if (announce)
        {
            Log.Info("StartSaveDirtyData");
        }
        foreach (var key in dirtyKeys)
        {
            Log.Info("SaveDirtyData " + key);
            if (dataDictionary.TryGetValue(key, out var group) && group.Count > 0)
            {
                var first = group[0];
                Log.Info(string.Format("Data type: {0}", first.GetType().Name));
                try
                {
                    SaveRecord(first);
                }
                catch (Exception e)
                {
                    Log.Error("Error during save: " + e.Message);
                }
            }
            else
            {
                Log.Info("SaveDirtyData dataDictionary null");
                foreach (var known in dataDictionary.Keys)
                {
                    Log.Info("dataDictionary " + known);
                }
            }
        }
        dirtyKeys.Clear();
    }

    private static void SaveRecord(T row)
    {
        switch (row)
        {
            case ClassRoomData classRoom:
                classRoom.Save();
                break;
            case AdmissionsData admissions:
                admissions.Save();
                break;
            case MagicTreeData magicTree:
                magicTree.CoolTimeSave();
                break;
            case QuestData quest:
                quest.Save();
                break;
            case DormitoriesData dormitories:
                dormitories.Save();
                break;
            case NinjaExamData exam:
                exam.Save();
                break;
            case StudentsData students:
                students.Save();
                break;
        }
    }

    private List<T> Group(int key) =>
        dataDictionary.TryGetValue(key, out var group)
            ? group
            : throw new KeyNotFoundException($"The table of {typeof(T).Name} has no rows with key {key}.");
}
