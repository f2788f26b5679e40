using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Utilities;

/// <summary>
/// Base of every screen, tab and popup. A screen's object name is its class name, which is also its
/// <see cref="AssetAddress"/>; closing normally only deactivates it and it stays listed for reuse.
/// </summary>
public class UIBase : Component
{
    /// <summary>The screen's layer, set on the template.</summary>
    public eUIPosition uiPosition { get; set; }

    public QuestProgressPopup? questProgressPopup { get; set; }

    public QuestData? currentQuestData { get; set; }

    public QuestInfoDataSO? currentQuestInfo { get; set; }

    /// <summary>The object the quest guide finger points at for this pair; none on screens that show no quest target.</summary>
    public virtual SceneObject? GetQuestTransform(int questStep, int questTarget) => null;

    public virtual void HideDirect()
    {
    }

    public virtual void Opened(object[] parameters)
    {
    }

    public virtual void OnClose() => CloseScreen();

    /// <summary>Shows the quest progress box of the first quest line whose current step leads to tab <paramref name="id"/>.</summary>
    public virtual void SetPopup(int id)
    {
        questProgressPopup = UIManager.Get<QuestProgressPopup>(() => questProgressPopup = UIManager.Get<QuestProgressPopup>());
        if (DatabaseManager.isInstance && DatabaseManager.Instance.Tables is { } tables)
        {
            foreach (var type in Enum.GetValues<QuestType>())
            {
                var line = tables.QuestDatabase.GetDataById((int)type);
                if (line is null || !tables.QuestInfoDatabase.IsDataExist(line.QuestInfoKey))
                {
                    continue;
                }
                var row = tables.QuestInfoDatabase.GetDataById(line.QuestInfoKey, line.CurrentQuestIndex);
                if (row is null || (int)row.DestinationTab != id)
                {
                    continue;
                }
                currentQuestData = line;
                currentQuestInfo = row;
                if (questProgressPopup.IsAlive() && !questProgressPopup!.GetComplete(line, row))
                {
                    questProgressPopup.SetActive(true);
                    questProgressPopup.UpdateProgress(line, row);
                }
                return;
            }
        }
        if (questProgressPopup.IsAlive())
        {
            questProgressPopup!.SetActive(false);
        }
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    /// <summary>Exactly the base close, without dispatch.</summary>
    public void ForceClose() => CloseScreen();

    private void CloseScreen()
    {
        currentQuestData = null;
        if (UIManager.isInstance)
        {
            UIManager.Instance.currentPopup = null;
        }
        GuideManager.Instance.RemoveAllGuides();
        currentQuestInfo = null;
        if (questProgressPopup.IsAlive())
        {
            questProgressPopup!.SetActive(false);
        }
        SetActive(false);
    }
}
