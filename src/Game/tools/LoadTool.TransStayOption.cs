public partial class LoadTool
{
    /// <summary>How an object is placed when it is put under a parent; any other value counts as <see cref="Non"/>.</summary>
    public enum TransStayOption
    {
        /// <summary>Under the parent at its origin, without rotation, at unit scale.</summary>
        Non = 0,

        /// <summary>Keeps the local values, so the world place follows the parent.</summary>
        Local = 1,

        /// <summary>Keeps the world position, rotation and scale.</summary>
        World = 2,
    }
}
