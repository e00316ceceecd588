using System.Numerics;
using Content.Models;
using Engine;

namespace Content.Generation;

/// <summary>
/// The pieces laid end to end along the street's kerbs: blocks of <see cref="Length"/> metres of sidewalk
/// furniture just behind each kerb, and the finish piece, a zebra crossing in front of the customer's arch. Each
/// piece begins at its root and ends <see cref="Length"/> (the crossing <see cref="FinishLength"/>) further on +z.
/// </summary>
internal static class RoadsideBlocks
{
    public const float Length = 20f;
    public const float FinishLength = 8f;

    /// <summary>Distance from the centre line to the furniture: just behind the kerb, clear of the riding lanes.</summary>
    private const float Kerb = 5.35f;

    public static SceneObject[] Pieces() =>
    [
        Block("Planter Block", (b, s) => b.Put(DressingModels.Planter(s < 0 ? CityPalette.Coral : CityPalette.Sun), s, 6f, 90f).Put(DressingModels.Planter(CityPalette.Berry), s, 15f, 90f)),
        Block("Bollard Block", (b, s) => { for (int i = 0; i < 4; i++) b.Put(DressingModels.Bollard(), s, 4f + i * 1.6f); }),
        Block("Bike Block", (b, s) => b.Put(DressingModels.BikeRack(), s, 9f, 90f)),
        Block("Bench Block", (b, s) => b.Put(CityPark.Bench(), s * 1.03f, 8f, s < 0 ? -90f : 90f).Put(DressingModels.Bollard(), s, 12f)),
        Block("Hydrant Block", (b, s) => b.Put(CityDressing.Hydrant(), s, 5f).Put(DressingModels.Bollard(), s, 14f).Put(DressingModels.Bollard(), s, 15.6f)),
        Block("Shrub Block", (b, s) => b.Put(CityPark.Bush(), s * 1.04f, 7f).Put(CityPark.Bush(), s * 1.04f, 13f)),
    ];

    public static SceneObject Finish()
    {
        var piece = new Piece("Crossing", FinishLength);
        piece.Put(CityRoad.ZebraCrossing(9.4f, 3f), 0f, FinishLength * 0.5f);
        foreach (float s in (ReadOnlySpan<float>)[-Kerb, Kerb])
        {
            piece.Put(DressingModels.Bollard(), s, FinishLength * 0.5f - 1.8f);
            piece.Put(DressingModels.Bollard(), s, FinishLength * 0.5f + 1.8f);
        }
        return piece.Template();
    }

    // One block, furnished the same way on both sides of the street.
    private static SceneObject Block(string name, Action<Piece, float> furnish)
    {
        var piece = new Piece(name, Length);
        furnish(piece, -Kerb);
        furnish(piece, Kerb);
        return piece.Template();
    }

    private sealed class Piece
    {
        private readonly SceneObject _root;

        public Piece(string name, float length)
        {
            _root = Staging.Root(name);
            _ = new SceneObject("Beginning", _root.Transform);
            new SceneObject("Ending", _root.Transform).Transform.LocalPosition = new Vector3(0f, 0f, length);
        }

        public Piece Put(SceneObject model, float x, float z, float yaw = 0f)
        {
            Staging.Put(_root.Transform, model, x, z, yaw);
            return this;
        }

        public SceneObject Template() => Staging.Template(_root);
    }
}
