using System.Numerics;
using PawDojo.Game.Units.Creatures;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Units.Views;

/// <summary>
/// Draws a student or professor from its <see cref="SpriteController"/>: front or back view, the left/right flip
/// of the figure's root, the walk cycle while running, the sit or sleep pose while interacting, the grade's gear
/// (its label index), and a sort depth that keeps it behind or inside the buildings around it.
/// </summary>
public sealed class FigureView : Component
{
    /// <summary>The dormitory pose's "draw order −1": a hair further back than other figures at its spot.</summary>
    public const float BehindOthersDepth = 0.001f;

    public FigureKind Kind { get; set; }

    public SchoolView? View { get; set; }

    private SpriteController? controller;
    private SpriteRenderer? image;
    private FigureSpriteTable? table;
    private SpriteLibrarySettings? library;
    private int coat;
    private float animationTime;

    protected override void Awake()
    {
        controller = GetComponent<SpriteController>();
        image = GetComponent<SpriteRenderer>() ?? SceneObject.AddComponent<SpriteRenderer>();
    }

    protected override void LateUpdate()
    {
        controller ??= GetComponent<SpriteController>();
        if (controller is null || image is null)
        {
            return;
        }
        table ??= View?.FigureSprites;
        if (table is null)
        {
            return;
        }
        if (!ReferenceEquals(library, controller.Libraries))
        {
            library = controller.Libraries;
            coat = FigureSprites.CoatIndexOfLibrary(library?.FrontSpriteLibrary);
        }
        animationTime = controller.Run ? animationTime + SceneRuntime.Current.Clock.DeltaTime * controller.AnimatorSpeed : 0f;
        var sprite = Kind == FigureKind.Professor
            ? table.Professor(controller.SpriteLabelIndex, controller.IsFront, controller.Run, animationTime)
            : table.Student(coat, controller.SpriteLabelIndex, controller.IsFront, controller.Run, controller.Interaction,
                (int)controller.InteractionIndex, animationTime);
        if (sprite is not null)
        {
            image.Sprite = sprite;
        }
        image.FlipX = controller.RootScaleX < 0f;
        var position = Transform.Position;
        var world = new Vector2(position.X, position.Y);
        image.DepthOffset = (View?.DepthOffsetAt(world) ?? 0f) + (controller.SortingOrder < 0 ? BehindOthersDepth : 0f);
    }
}
