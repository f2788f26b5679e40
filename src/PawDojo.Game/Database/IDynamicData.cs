namespace PawDojo.Game.Database;

/// <summary>The saved half of a record: reads and writes its values under keys made from the record key.</summary>
public interface IDynamicData : IData
{
    void Save();

    void Load(int key);
}
