/*
 * Holds a player's progress, with each setter notifying through SetField and the experience limit
 * computed from the level.
 */
namespace PawDojo.Game.Bramble.ViewModel;

/// <summary>Sample model: a level and experience; at most one level per gain.</summary>
public sealed class PlayerModel : BaseModel
{
    private int _level = 1;
    private int _currentExp;

    public int Level
    {
        get => _level;
        set => SetField(ref _level, value, nameof(Level));
    }

    public int CurrentExp
    {
        get => _currentExp;
        set => SetField(ref _currentExp, value, nameof(CurrentExp));
    }

    public int MaxExp => Level * 2 + 10;

    private int _maxExp => Level * 2 + 10;

    public void GainExp(int amount)
    {
        // Read before Level rises, since the limit follows it. At level 1 it is 12, so 11
        // experience plus 3 makes 14 and leaves 2 at level 2.
        var maximum = _maxExp;
        CurrentExp += amount;
        if (CurrentExp >= maximum)
        {
            CurrentExp -= maximum;
            Level += 1;
        }
    }
}
