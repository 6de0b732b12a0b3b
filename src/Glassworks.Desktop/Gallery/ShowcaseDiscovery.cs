/*
 * Scans the game's assembly by reflection, creates one instance of each usable provider and joins
 * their items into a single list. Providers need no registration, but their order has to be made
 * repeatable by sorting before the items are read.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Glassworks.Engine;

namespace Glassworks.Desktop.Gallery;

/// <summary>Finds the game's <see cref="IShowcaseProvider"/>s and collects their items.</summary>
internal static class ShowcaseDiscovery
{
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = RootedGame)]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = RootedGame)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = RootedGame)]
    [UnconditionalSuppressMessage("Trimming", "IL2062", Justification = RootedGame)]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = RootedGame)]
    public static List<ShowcaseItem> Collect()
    {
        var providers = new List<IShowcaseProvider>();
        foreach (Assembly assembly in GameAssemblies())
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                // Types that failed to load are null in the exception's array; OfType drops them
                // and the rest are still searched.
                types = [.. e.Types.OfType<Type>()];
            }
            foreach (Type t in types)
            {
                // GetConstructor finds only public constructors here, so a provider without a
                // public parameterless one is skipped silently.
                if (t.IsAbstract || t.IsInterface || !typeof(IShowcaseProvider).IsAssignableFrom(t) || t.GetConstructor(Type.EmptyTypes) is null) continue;
                providers.Add((IShowcaseProvider)Activator.CreateInstance(t)!);
            }
        }
        var items = new List<ShowcaseItem>();
        // Reflection promises no order, so equal Order values are settled by full type name,
        // compared ordinally to be independent of culture. Each provider's items stay in the
        // sequence it returns.
        foreach (IShowcaseProvider p in providers.OrderBy(p => p.Order).ThenBy(p => p.GetType().FullName, StringComparer.Ordinal))
        {
            items.AddRange(p.GetItems());
        }
        return items;
    }

    private const string RootedGame =
        "The providers are found in the game's assembly, which a trimmed or natively compiled program roots whole " +
        "(TrimmerRootAssembly), keeping every type with its constructors.";

    /// <summary>
    /// An assembly added here must also be rooted whole, or the justification for the suppressed
    /// trimming warnings no longer holds.
    /// </summary>
    private static IEnumerable<Assembly> GameAssemblies()
    {
        yield return typeof(Glassworks.Game.GEMP).Assembly;
    }
}
