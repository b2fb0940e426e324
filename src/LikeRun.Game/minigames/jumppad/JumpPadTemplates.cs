using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.JumpPad;

/// <summary>One item template per kind of <see cref="JumpPadItems"/>, in fields of the same names.</summary>
public sealed class JumpPadTemplates
{
    public SceneTemplate? Comb;
    public SceneTemplate? EyeShadow;
    public SceneTemplate? Lipstick;
    public SceneTemplate? FoundationCream;
    public SceneTemplate? Wax;
    public SceneTemplate? Mud;
    public SceneTemplate? Acid;
    public SceneTemplate? Fish;
    public SceneTemplate? Bug;
}
