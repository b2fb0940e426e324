using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.GameModes;

namespace LikeRun.Game.Core.Utilities;

/// <summary>An authoring helper kept on the game scene for numbering screen captures; it does nothing while the game runs.</summary>
public sealed class VexoScreenCapturer : SceneComponent
{
    /// <summary>The number of the next capture.</summary>
    public int i;

    /// <summary>The game manager whose level the captures show.</summary>
    public VexoGameManager? gameManager;
}
