using System.Numerics;

namespace LikeRun.Engine.Scenes;

/// <summary>
/// A recipe for a subtree of scene objects. Every instantiation builds a fresh copy; the creation hooks of the copy run
/// inside the instantiation call, after the whole copy is built and placed.
/// </summary>
public sealed class SceneTemplate
{
    private readonly Action<SceneObject> _build;

    /// <summary>A template whose <paramref name="build"/> fills a fresh root object named <paramref name="name"/>.</summary>
    public SceneTemplate(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>The name given to the root of each copy.</summary>
    public string Name { get; }

    /// <summary>A copy at the root of the scene, at the template's own placement.</summary>
    public SceneObject Instantiate(Scene scene) => Instantiate(scene, null, false, null, null);

    /// <summary>A copy under <paramref name="parent"/>, keeping either the template's local or its world placement.</summary>
    public SceneObject Instantiate(Scene scene, SceneObject? parent, bool keepWorldPlacement = false) =>
        Instantiate(scene, parent, keepWorldPlacement, null, null);

    /// <summary>A copy at a world position and rotation, under <paramref name="parent"/> when one is given.</summary>
    public SceneObject Instantiate(Scene scene, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        Instantiate(scene, parent, true, position, rotation);

    /// <summary>A copy at the root of the scene; returns the first component of type <typeparamref name="T"/> on its root.</summary>
    public T Instantiate<T>(Scene scene) where T : class =>
        Instantiate(scene).GetComponent<T>() ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name} on its root.");

    private SceneObject Instantiate(Scene scene, SceneObject? parent, bool keepWorld, Vector3? position, Quaternion? rotation) =>
        scene.Build(() =>
        {
            var root = new SceneObject(scene, Name);
            _build(root);
            if (parent != null)
                root.SetParent(parent, keepWorld);
            if (position.HasValue)
                root.Transform.Position = position.Value;
            if (rotation.HasValue)
                root.Transform.Rotation = rotation.Value;
            return root;
        });
}
