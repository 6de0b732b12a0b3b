namespace Glassworks.Game;

public static partial class GEMP
{
    /// <summary>Compares and hashes event ids as their integer values.</summary>
    public sealed class EnumComparer : IEqualityComparer<Events>
    {
        public static readonly EnumComparer Instance = new();

        public bool Equals(Events x, Events y) => (int)x == (int)y;

        public int GetHashCode(Events obj) => (int)obj;
    }
}
