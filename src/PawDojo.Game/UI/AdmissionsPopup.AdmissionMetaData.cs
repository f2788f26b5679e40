using PawDojo.Game.Bramble;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

public sealed partial class AdmissionsPopup
{
    /// <summary>The widgets of one desk row, kept on the row's object so a copy of the screen gets its own.</summary>
    public sealed class AdmissionMetaData : Component
    {
        public Image? icon { get; set; }
        public Label? nameText { get; set; }
        public Label? levelText { get; set; }
        public Label? upgradeDescriptionText { get; set; }
        public Label? upgradeCostText { get; set; }
        public Label? processingTimeText { get; set; }
        public Label? neededPrestigeText { get; set; }
        public Label? waitingCountText { get; set; }
        public Image? neededPrestigeImage { get; set; }
        public SceneObject? enoughNeededPrestigeIcon { get; set; }
        public SceneObject? notEnoughNeededPrestigeIcon { get; set; }
        public HoldButton? upgradeButton { get; set; }

        /// <summary>The capped look shown in place of the button once the desk is at its last level.</summary>
        public SceneObject? maxObject { get; set; }
    }
}
