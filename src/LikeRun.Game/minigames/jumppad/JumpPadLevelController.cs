using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.JumpPad;

/// <summary>
/// The row of items that slides past the pad: it lays the items out from its list, one gap apart, and sets them going
/// when play starts.
/// </summary>
public sealed class JumpPadLevelController : SceneComponent
{
    private static readonly SingleInstance<JumpPadLevelController> Single = new(InstancePolicy.NewestWins);

    /// <summary>The row's movers, taken when the row is created.</summary>
    public JumpPadMovableController? movableController;

    /// <summary>The make-up items in the row, counted when play starts.</summary>
    public int _collectableCount;

    /// <summary>What lies in the row, first to reach the pad first.</summary>
    public List<JumpPadItems> JumpPadItems = [];

    /// <summary>The item templates.</summary>
    public JumpPadTemplates Templates = new();

    /// <summary>The gap from one item to the next along x (negative: the row trails behind the first).</summary>
    public float DistanceBetweenTwoItems = -0.7f;

    /// <summary>Where the first item lies along x.</summary>
    public float _spawnPointXOffset = -2f;

    /// <summary>The row created last.</summary>
    public static JumpPadLevelController? Instance => Single.Instance;

    /// <summary>Sets every item going and counts the make-up among them.</summary>
    public void StartMovableObjects()
    {
        if (movableController == null)
            return;
        movableController.StartMovableObjects();
        _collectableCount = movableController._collectableCount;
    }

    /// <summary>Lays out the row: each entry's template under the row, unturned, one gap after the one before.</summary>
    public void CreateLevelItems()
    {
        var parent = movableController?.Object ?? Object;
        for (var i = 0; i < JumpPadItems.Count; i++)
        {
            if (GetItemTemplate(JumpPadItems[i]) is not { } template)
                continue;
            var item = template.Instantiate(Scene, parent);
            item.Transform.LocalRotation = Quaternion.Identity;
            item.Transform.LocalPosition = new Vector3(_spawnPointXOffset + i * DistanceBetweenTwoItems, 0f, 0f);
        }
    }

    /// <summary>The template of <paramref name="item"/>, or null for a kind the row does not know.</summary>
    public SceneTemplate? GetItemTemplate(JumpPadItems item) => item switch
    {
        JumpPad.JumpPadItems.Comb => Templates.Comb,
        JumpPad.JumpPadItems.EyeShadow => Templates.EyeShadow,
        JumpPad.JumpPadItems.Lipstick => Templates.Lipstick,
        JumpPad.JumpPadItems.FoundationCream => Templates.FoundationCream,
        JumpPad.JumpPadItems.Wax => Templates.Wax,
        JumpPad.JumpPadItems.Mud => Templates.Mud,
        JumpPad.JumpPadItems.Acid => Templates.Acid,
        JumpPad.JumpPadItems.Fish => Templates.Fish,
        JumpPad.JumpPadItems.Bug => Templates.Bug,
        _ => null,
    };

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        movableController ??= GetComponentInChildren<JumpPadMovableController>();
    }
}
