namespace LikeRun.Engine.Rendering;

/// <summary>What a camera's view is cleared to before the scene is drawn.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky of the scene's render settings.</summary>
    Skybox,

    /// <summary>The camera's own background colour.</summary>
    SolidColor,
}
