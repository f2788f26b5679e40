/*
 * Fills the popup that tells the player what a scroll can bring. Initialize stores the scroll type
 * first, because both the reward shares and the card line-up are then chosen from it. The shares
 * come from GachaSystem, the same source as the draw, while the cards come from the fixed LineUps
 * table, indexed by the type's number. Start connects both close buttons to OnClose, which
 * destroys the popup. Labels and images that are not set are skipped.
 */
using System.Globalization;
using PawDojo.Game.Gacha;
using PawDojo.Game.Localization;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>What a scroll can bring: the four reward shares the draw rolls against and four professor cards of its line-up.</summary>
public sealed partial class ScrollInfomation : UIBase
{
    /// <summary>
    /// One array shared by the first two line-ups, so changing an element would rename cards in
    /// both.
    /// </summary>
    private static readonly string[] FreeNames = { "2100037", "2100038", "2100039", "2100040" };

    /// <summary>
    /// Keeps a repeated Start from adding OnClose to the buttons a second time.
    /// </summary>
    private bool wired;

    public Button? closeButton { get; set; }
    public Button? closePannel { get; set; }
    public Image? cardImage1 { get; set; }
    public Image? cardImage2 { get; set; }
    public Image? cardImage3 { get; set; }
    public Image? cardImage4 { get; set; }
    public Label? cardName1 { get; set; }
    public Label? cardName2 { get; set; }
    public Label? cardName3 { get; set; }
    public Label? cardName4 { get; set; }
    public Image? professorImage1 { get; set; }
    public Image? professorImage2 { get; set; }
    public Image? professorImage3 { get; set; }
    public Image? professorImage4 { get; set; }
    public Label? cardCountText { get; set; }
    public Sprite?[] cardSprites { get; set; } = Array.Empty<Sprite?>();
    public Sprite?[] professorSprites { get; set; } = Array.Empty<Sprite?>();
    public Label? summonRateText1 { get; set; }
    public Label? summonRateText2 { get; set; }
    public Label? summonRateText3 { get; set; }
    public Label? summonRateText4 { get; set; }
    public SummoningScrollType scrollType { get; private set; }

    /// <summary>
    /// Each read of these four properties builds a new array from the current parts, so loops take
    /// it into a local first. The index in the array is the card's position in the line-up.
    /// </summary>
    private Image?[] cardImages => new[] { cardImage1, cardImage2, cardImage3, cardImage4 };
    private Label?[] cardNames => new[] { cardName1, cardName2, cardName3, cardName4 };
    private Image?[] professorImages => new[] { professorImage1, professorImage2, professorImage3, professorImage4 };
    private Label?[] summonRateTexts => new[] { summonRateText1, summonRateText2, summonRateText3, summonRateText4 };

    /// <summary>Card frames, pictures, name keys and guaranteed cards of each scroll, in <see cref="SummoningScrollType"/> order.</summary>
    public static readonly (int[] Frames, int[] Pictures, string[] Names, string Count)[] LineUps =
    {
        (new[] { 0, 0, 1, 1 }, new[] { 0, 1, 2, 3 }, FreeNames, "1"),
        (new[] { 0, 0, 1, 1 }, new[] { 0, 1, 2, 3 }, FreeNames, "2"),
        (new[] { 1, 1, 1, 1 }, new[] { 2, 3, 4, 5 }, new[] { "2100039", "2100040", "2100041", "2100042" }, "3"),
        (new[] { 1, 1, 2, 2 }, new[] { 4, 5, 6, 7 }, new[] { "2100041", "2100042", "2100043", "2100044" }, "4"),
    };

    protected override void Start()
    {
        if (!wired)
        {
            wired = true;
            closeButton?.OnClick.AddListener(OnClose);
            closePannel?.OnClick.AddListener(OnClose);
        }
    }

    public void Initialize(SummoningScrollType type)
    {
        scrollType = type;
        UpdateSummonRateText();
        UpdateCardImage();
    }

    /// <summary>The draw's own shares: the free scroll's, or the paid ones for every other scroll.</summary>
    public void UpdateSummonRateText()
    {
        // The tuple's order decides which label gets which share: professor, gold, stone, potion
        // for labels 1 to 4.
        var (professor, gold, stone, potion) = GachaSystem.GetProbabilityRates(scrollType == SummoningScrollType.Advertisement ? GachaType.Free : GachaType.Basic);
        var shares = new[] { professor, gold, stone, potion };
        var labels = summonRateTexts;
        for (var i = 0; i < labels.Length; i++)
        {
            if (labels[i] is { } label)
            {
                label.Text = Percent(shares[i]);
            }
        }
    }

    /// <summary>
    /// Each share is rounded on its own, so four shown values need not add up to 100. MathF.Round
    /// takes halves to the even number: 0.125 becomes 12.5 and prints "12%", while 0.375 becomes
    /// 37.5 and prints "38%".
    /// </summary>
    public static string Percent(float share) => ((int)MathF.Round(share * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    public void UpdateCardImage()
    {
        // A type without a line-up leaves the cards and the count as they were; a new scroll type
        // therefore needs its own LineUps row, at the index of its number.
        if ((int)scrollType < 0 || (int)scrollType >= LineUps.Length)
        {
            return;
        }
        var lineUp = LineUps[(int)scrollType];
        var (frames, pictures, names) = (cardImages, professorImages, cardNames);
        // Four positions are read from Frames, Pictures and Names alike, so a shorter array in a
        // LineUps row would throw here.
        for (var i = 0; i < 4; i++)
        {
            SetImage(frames[i], cardSprites, lineUp.Frames[i]);
            SetImage(pictures[i], professorSprites, lineUp.Pictures[i]);
            if (names[i] is { } name)
            {
                name.Text = LocalizationManager.Instance.GetLocalizedText(lineUp.Names[i]);
            }
        }
        if (cardCountText is not null)
        {
            cardCountText.Text = lineUp.Count;
        }
    }

    /// <summary>Closing destroys the popup; the next opening builds it again.</summary>
    public override void OnClose()
    {
        base.OnClose();
        UIManager.Destroy<ScrollInfomation>();
    }

    private static void SetImage(Image? image, Sprite?[] sprites, int index)
    {
        // An index past the end of the sprites leaves the image as it is. A null entry inside the
        // array is different: the image is made transparent, so no blank box is drawn.
        if (image is not null && index < sprites.Length)
        {
            image.Sprite = sprites[index];
            image.Color = sprites[index] is null ? ColorRgba.Clear : ColorRgba.White;
        }
    }
}
