namespace Engine;

/// <summary>The bones of a character that the IK pass and role-based clips know by meaning rather than by name.</summary>
public enum BoneRole
{
    Pelvis = 0,
    Spine = 1,
    Head = 2,
    LeftUpperArm = 3,
    LeftForearm = 4,
    LeftHand = 5,
    RightUpperArm = 6,
    RightForearm = 7,
    RightHand = 8,
    LeftThigh = 9,
    LeftShin = 10,
    LeftFoot = 11,
    RightThigh = 12,
    RightShin = 13,
    RightFoot = 14,
}
