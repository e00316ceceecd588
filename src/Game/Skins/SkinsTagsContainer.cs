using Engine;

namespace Ririvududad.Core;

/// <summary>An ordered list of skin tags; "equal" throughout is tag equality by id.</summary>
[Serializable]
public class SkinsTagsContainer
{
    public const int DEFAULT_SKIN_TAGS_CAPACITY = 32;

    [Serialized] private List<SkinTag> skinTags = new(DEFAULT_SKIN_TAGS_CAPACITY);

    public int Count => skinTags.Count;

    public SkinTag this[int index] => skinTags[index];

    /// <summary>A new array of the tags in list order.</summary>
    public SkinTag[] SkinTags() => skinTags.ToArray();

    /// <summary>Appends the tag unless duplicates are prevented and an equal one is present.</summary>
    public void Add(SkinTag skinTag, bool preventAdditionOfDuplicateTags = true)
    {
        if (preventAdditionOfDuplicateTags && Contains(skinTag)) return;
        skinTags.Add(skinTag);
    }

    /// <summary>Position of the first equal tag; 0 where there is none, like a tag at position 0.</summary>
    public int FindIndex(SkinTag skinTag)
    {
        int i = IndexOf(skinTag);
        return i < 0 ? 0 : i;
    }

    public bool Contains(SkinTag skinTag) => IndexOf(skinTag) >= 0;

    public bool Remove(SkinTag skinTag)
    {
        int i = IndexOf(skinTag);
        if (i < 0) return false;
        skinTags.RemoveAt(i);
        return true;
    }

    public void Clear() => skinTags.Clear();

    private int IndexOf(SkinTag skinTag)
    {
        for (int i = 0; i < skinTags.Count; i++)
            if (skinTags[i] == skinTag) return i;
        return -1;
    }
}
