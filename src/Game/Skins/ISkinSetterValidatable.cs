/// <summary>A skin setter that can tell whether a tag is one it should write.</summary>
public interface ISkinSetterValidatable : ISkinSetter
{
    bool ValidateSet(SkinTag skinTag);
}
