/*
 * Kinds of content element; Shape is the value of an unset field.
 */
namespace Glassworks.Game;

public static partial class DataManager
{
    public enum ElementType
    {
        Shape = 0,
        Color = 1,
        Stand = 2,
    }
}
