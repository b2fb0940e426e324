using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Economy.Shop;

namespace LikeRun.Game.Levels.Character;

/// <summary>Shows one of the character's body-and-outfit variants and hides the others.</summary>
public sealed class CharacterSwapper : SceneComponent
{
    /// <summary>The variants, by body index.</summary>
    public List<ClothHolder> Characters { get; set; } = new();

    /// <summary>The mesh of the variant shown.</summary>
    public SkinnedMeshRenderer? CurrentCharacter { get; set; }

    /// <summary>The body index of the variant shown.</summary>
    public int _currentCharacterIndex;

    /// <summary>
    /// Shows variant <paramref name="num"/> and hides every other one; the shown body takes the stored skin tone. An
    /// index outside the list hides every variant and keeps <see cref="CurrentCharacter"/>.
    /// </summary>
    public void SetCharacter(int num)
    {
        for (var i = 0; i < Characters.Count; i++)
        {
            var holder = Characters[i];
            if (i == num)
            {
                holder.Object.SetActive(true);
                CurrentCharacter = holder.GetComponent<SkinnedMeshRenderer>();
                _currentCharacterIndex = num;
                GetComponent<CharacterSkinController>()?.RefreshSkinTone();
            }
            else
            {
                holder.Object.SetActive(false);
            }
        }
    }

    /// <summary>Shows every variant tagged <paramref name="id"/> in turn, so the last of them stays shown; none: nothing changes.</summary>
    public void SetCharacter(ItemId id)
    {
        for (var i = 0; i < Characters.Count; i++)
            if (Characters[i].Id == id)
                SetCharacter(i);
    }

    /// <summary>The mesh of the first variant shown, whose index becomes the current one; null when none is shown.</summary>
    public SkinnedMeshRenderer? GetActiveCharacter()
    {
        for (var i = 0; i < Characters.Count; i++)
        {
            if (!Characters[i].Object.ActiveSelf)
                continue;
            _currentCharacterIndex = i;
            return Characters[i].GetComponent<SkinnedMeshRenderer>();
        }
        return null;
    }

    /// <summary>The body index of the variant shown.</summary>
    public int GetCurrentCharacterIndex() => _currentCharacterIndex;

    /// <inheritdoc />
    protected override void OnCreate() => CurrentCharacter = GetActiveCharacter();
}
