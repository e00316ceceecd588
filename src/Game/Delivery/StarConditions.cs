/// <summary>The three things a delivery's rating looks at; each one met is a star.</summary>
public readonly record struct StarConditions(bool FewBumps, bool RightDish, bool RightRoute)
{
    public int Stars => (FewBumps ? 1 : 0) + (RightDish ? 1 : 0) + (RightRoute ? 1 : 0);
}
