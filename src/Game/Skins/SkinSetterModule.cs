/// <summary>Settings shared by every <see cref="SkinSetterModule{TTarget}"/>.</summary>
public static class SkinSetterModule
{
    /// <summary>Which skins-manager event a module follows.</summary>
    public enum SkinChangeType
    {
        /// <summary>Changes of the active skin.</summary>
        Normal = 0,
        /// <summary>Every step of the transition between skins.</summary>
        Lerp = 1,
    }
}
