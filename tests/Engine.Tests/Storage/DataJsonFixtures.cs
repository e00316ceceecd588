/*
 * Declares the engine objects, enum, struct and classes that the storage tests register, write and
 * read back. MenuAsset gathers many field kinds in one asset and inherits a public and a private
 * field from BaseMenu. Starting values such as 9 or "parsley" let a test tell a field that was
 * left alone from one that was cleared.
 */
using System.Numerics;

namespace Engine.Tests.Storage;

/// <summary>Small types for the data JSON and asset registry tests.</summary>
public static class DataJsonFixtures
{
    public sealed class FakeSprite(string name) : EngineObject(name);

    public sealed class FakeTexture(string name) : EngineObject(name);

    /// <summary>
    /// The numbers have gaps, so writing a member's position instead of its value would show:
    /// Volcanic is third but has the value 7.
    /// </summary>
    public enum Spice { Mild = 0, Hot = 2, Volcanic = 7 }

    public struct Portion
    {
        public int grams;
        public float kcal;
        public Spice spice;
    }

    [Serializable]
    public class Garnish
    {
        public string label = "parsley";
        public Vector2 offset;
        public List<int> counts = [1];
    }

    /// <summary>No marker of its own: the base's is not inherited.</summary>
    public sealed class SpicyGarnish : Garnish
    {
        public int heat;
    }

    public sealed class Plate
    {
        public SpicyGarnish topping = new();
    }

    public class BaseMenu : DataAsset
    {
        public int version = 1;
        /// <summary>
        /// Private, and stored only because of the attribute.
        /// </summary>
        [Serialized] private string _secret = "base";

        public string Secret { get => _secret; set => _secret = value; }
    }

    public sealed class MenuAsset : BaseMenu
    {
        public string title = "";
        public Spice defaultSpice;
        public Portion main;
        public Portion[] sides = [];
        public List<string> tags = [];
        public Garnish? garnish;
        public FakeSprite? icon;
        public FakeTexture? backdrop;
        public Vector3 position;
        public Quaternion rotation = Quaternion.Identity;
        public double ratio;
        public long bigNumber;
        public bool vegan;
        /// <summary>
        /// This field and the next two are public but stay out of the JSON: one is readonly, one is
        /// marked, one is a dictionary.
        /// </summary>
        public readonly int fixedId = 4;
        [NonSerialized] public int runtimeOnly = 3;
        public Dictionary<string, int> lookup = [];
        [Serialized] private int _hiddenStored = 5;
        /// <summary>
        /// Private without the attribute, so it is not stored, unlike the field above.
        /// </summary>
        private int _notStored = 9;

        public int HiddenStored { get => _hiddenStored; set => _hiddenStored = value; }

        public int NotStored { get => _notStored; set => _notStored = value; }
    }

    public sealed class NumberBox
    {
        public float f;
        public double d;
    }
}
