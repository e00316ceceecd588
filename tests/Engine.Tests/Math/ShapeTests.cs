/*
 * Checks the geometric types Bounds, Ray, Plane and Rect, above all at their edges. The edge rules
 * differ: a Bounds includes its faces and touching boxes intersect, whereas a Rect leaves out its
 * maximum edges and touching rectangles do not overlap. The box tests share one static Box, so no
 * test may change it.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Math;

public class ShapeTests
{
    private static readonly Bounds Box = Bounds.FromMinMax(new Vector3(-1, 0, 2), new Vector3(1, 4, 6));

    [Theory]
    [InlineData(0, 2, 4, true)]
    [InlineData(1, 4, 6, true)]      // a corner: faces are inside
    [InlineData(-1, 0, 2, true)]
    [InlineData(1.001f, 2, 4, false)]
    [InlineData(0, -0.001f, 4, false)]
    [InlineData(0, 2, 6.001f, false)]
    public void Bounds_contain_points_up_to_and_including_their_faces(float x, float y, float z, bool inside)
        => Assert.Equal(inside, Box.Contains(new Vector3(x, y, z)));

    [Fact]
    public void Bounds_grow_to_encapsulate_and_measure_distance_from_outside()
    {
        Assert.Equal(new Vector3(0, 2, 4), Box.Center);
        Assert.Equal(new Vector3(2, 4, 4), Box.Size);
        // Growth happens on a copy, because the assertions further down still measure against the
        // original Box.
        var grown = Box;
        grown.Encapsulate(new Vector3(3, -1, 4));
        Assert.Equal(new Vector3(-1, -1, 2), grown.Min);
        Assert.Equal(new Vector3(3, 4, 6), grown.Max);
        // This constructor takes centre and size, so a box one unit high centred at Y 10 reaches
        // 10.5.
        grown.Encapsulate(new Bounds(new Vector3(0, 10, 4), Vector3.One));
        Assert.Equal(10.5f, grown.Max.Y);

        Assert.Equal(new Vector3(1, 4, 4), Box.ClosestPoint(new Vector3(5, 9, 4)));
        // The nearest point is (1, 4, 4), which is 4 away in X and 5 in Y, hence 16 + 25.
        Assert.Equal(16f + 25f, Box.SqrDistance(new Vector3(5, 9, 4)));
        Assert.Equal(0f, Box.SqrDistance(Box.Center));

        Assert.True(Box.Intersects(Bounds.FromMinMax(new Vector3(1, 4, 6), new Vector3(2, 5, 7))));   // touching corners
        Assert.False(Box.Intersects(Bounds.FromMinMax(new Vector3(1.01f, 0, 2), new Vector3(2, 4, 6))));
    }

    [Fact]
    public void Rays_hit_boxes_and_planes_in_front_of_them_only()
    {
        // The ray normalizes its direction, so distances along it are in world units whatever
        // length was passed.
        var ray = new Ray(new Vector3(0, 2, -10), new Vector3(0, 0, 5));
        Assert.Equal(Vector3.UnitZ, ray.Direction);
        Assert.Equal(new Vector3(0, 2, -7), ray.GetPoint(3));
        Assert.True(Box.IntersectRay(ray, out float d));
        // From Z −10 to the near face at Z 2 is 12.
        Assert.Equal(12f, d, 4);
        Assert.False(Box.IntersectRay(new Ray(ray.Origin, -ray.Direction), out _));
        // A ray that starts inside the box hits at distance 0, not at the face where it leaves.
        Assert.True(Box.IntersectRay(new Ray(Box.Center, Vector3.UnitX), out d));
        Assert.Equal(0f, d);

        var ground = new Plane(Vector3.UnitY, Vector3.Zero);
        var down = new Ray(new Vector3(2, 5, 1), new Vector3(1, -1, 0));
        Assert.True(ground.Raycast(down, out float enter));
        // Falling 5 units along (1, −1, 0) also moves 5 in X, from 2 to 7. The normalized
        // direction is rounded, so the point needs a tolerance.
        Assert.Equal(new Vector3(7, 0, 1), down.GetPoint(enter), new Vector3Comparer(1e-4f));
        Assert.False(ground.Raycast(new Ray(down.Origin, Vector3.UnitY), out _));
        // A ray parallel to the plane never meets it, so there is no distance to report.
        Assert.False(ground.Raycast(new Ray(down.Origin, Vector3.UnitX), out _));
    }

    [Theory]
    [InlineData(10, 20, true)]      // the minimum corner is inside
    [InlineData(39.99f, 69.99f, true)]
    [InlineData(40, 50, false)]     // the maximum edges are not, so neighbours never share a point
    [InlineData(20, 70, false)]
    [InlineData(9.99f, 30, false)]
    public void Rects_contain_their_minimum_edges_but_not_their_maximum_ones(float x, float y, bool inside)
    {
        // The arguments are x, y, width and height, so the rectangle spans 10 to 40 and 20 to 70.
        var rect = new Rect(10, 20, 30, 50);
        Assert.Equal(inside, rect.Contains(new Vector2(x, y)));
        Assert.Equal(new Vector2(25, 45), rect.Center);
        Assert.Equal(rect, Rect.FromMinMax(rect.Min, rect.Max));
    }

    [Theory]
    [InlineData(0, 0, 15, 25, true)]
    [InlineData(39, 69, 5, 5, true)]
    [InlineData(40, 20, 5, 5, false)]   // edge to edge is not an overlap
    [InlineData(0, 0, 10, 20, false)]   // corner to corner
    [InlineData(15, 25, 1, 1, true)]    // fully inside
    public void Rects_overlap_only_when_they_share_area(float x, float y, float w, float h, bool overlaps)
    {
        var rect = new Rect(10, 20, 30, 50);
        var other = new Rect(x, y, w, h);
        Assert.Equal(overlaps, rect.Overlaps(other));
        // Overlap must not depend on which rectangle is asked.
        Assert.Equal(overlaps, other.Overlaps(rect));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
