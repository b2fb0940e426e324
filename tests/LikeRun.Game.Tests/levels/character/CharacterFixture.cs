using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Character.Art;

namespace LikeRun.Game.Tests.Levels.Character;

/// <summary>
/// A fresh game scene with the real character template. The art is built once for every test: its parts are made the
/// first time something asks for them, so the tests that share it run one after another (<see cref="Collection"/>),
/// side by side with every other test.
/// </summary>
public abstract class CharacterFixture : GameFixture
{
    /// <summary>The test collection of every class that shares the art.</summary>
    public const string Collection = "Character art";

    protected static readonly CharacterArt Art = new();

    /// <summary>A character from the template, its creation hooks run; started by <see cref="GameFixture.Step"/>.</summary>
    protected Girl Spawn(CharacterStats? stats = null) => new(CharacterFactory.Template(Art, stats).Instantiate(Scene));

    /// <summary>Handles on the parts of a spawned character.</summary>
    protected sealed class Girl(SceneObject root)
    {
        public SceneObject Root { get; } = root;
        public CharacterBeautyController Beauty => Root.GetComponent<CharacterBeautyController>()!;
        public CharacterSwapper Swapper => Root.GetComponent<CharacterSwapper>()!;
        public CharacterSkinController Skin => Root.GetComponent<CharacterSkinController>()!;
        public CharacterHairController Hair => Root.GetComponent<CharacterHairController>()!;
        public VisualController Visual => Root.GetComponent<VisualController>()!;
        public SkinnedMeshRenderer Face => Beauty.FaceLevelUp.Renderer!;
        public FaceController Expressions => Root.GetComponentInChildren<FaceController>()!;
        public SkinnedMeshRenderer HairMesh => Beauty.HairLevelUp._currentHair!.GetComponent<SkinnedMeshRenderer>()!;
        public SkinnedMeshRenderer Body => Swapper.CurrentCharacter!;
        public Animator Animator => Root.GetComponentInChildren<Animator>()!;
        public bool Shown(string name) => Find(name).ActiveSelf;
        public SceneObject Find(string name) => Find(Root, name) ?? throw new InvalidOperationException($"no part '{name}'");

        private static SceneObject? Find(SceneObject at, string name)
        {
            if (at.Name == name)
                return at;
            foreach (var child in at.Children)
                if (Find(child, name) is { } found)
                    return found;
            return null;
        }
    }
}
