using System.Numerics;
using System.Text.Json.Nodes;
using Glassworks.Engine;
using Glassworks.Engine.UI;
using Glassworks.Game.Tests.Screens;
using Type = Glassworks.Game.DataManager.ElementType;

namespace Glassworks.Game.Tests.Shop;

/// <summary>Plays the shop through the pointer on a <see cref="ScreensFixture"/>, and makes content with other element lists.</summary>
internal static class ShopDriver
{
    /// <summary>Frames for the shop's panel to pop in and come to rest.</summary>
    public const int SettleFrames = 14;

    public static ContentShopView Shop(this ScreensFixture f) => f.Ui.ContentShopView!;

    /// <summary>From the start screen, the shop button; the panel comes to rest.</summary>
    public static ContentShopView OpenShop(this ScreensFixture f)
    {
        f.Emit(GEMP.Events.ShowStartScreen);
        f.Harness.RunFrames(SettleFrames);
        f.Tap(f.Ui.StartView!.ShopButton!);
        f.Harness.RunFrames(SettleFrames);
        return f.Shop();
    }

    public static void OpenTab(this ScreensFixture f, Type tab)
    {
        if (f.Shop().CurrentTab != tab) f.Tap(f.Shop().TabButtonOf(tab)!);
    }

    public static void Buy(this ScreensFixture f) => f.Tap(f.Shop().GetRandomElementButton!);

    /// <summary>Lets the buy button's guard against a double click pass.</summary>
    public static void WaitOutTheBuyGuard(this ScreensFixture f) =>
        f.Harness.RunFrames((int)MathF.Ceiling(ContentShopView.BuyCooldown * Time.TargetFrameRate) + 1);

    public static int Money => ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, false);

    public static void SetMoney(int count)
    {
        ResourceManager.SpendResourceByType(ResourceManager.ResourceType.MONEY, int.MaxValue, true, false);
        ResourceManager.AddResourceByType(ResourceManager.ResourceType.MONEY, count, false);
    }

    public static List<int> Owned(Type tab) => tab switch
    {
        Type.Shape => DataManager.PlayerData.OwnedShapes,
        Type.Color => DataManager.PlayerData.OwnedColors,
        _ => DataManager.PlayerData.OwnedStand,
    };

    /// <summary>Owns every listed element of the type except <paramref name="keep"/>.</summary>
    public static void OwnAllBut(Type tab, params int[] keep)
    {
        List<int> owned = Owned(tab);
        foreach (IBaseElementType e in ElementsUtils.GetElements(tab, ElementsUtils.ElementStatus.All))
        {
            if (!keep.Contains(e.GetId) && !owned.Contains(e.GetId)) owned.Add(e.GetId);
        }
    }

    /// <summary>A flick of the open tab's grid: <paramref name="pages"/> quick drags towards the next (+) or previous (-) page.</summary>
    public static void Flick(this ScreensFixture f, int pages)
    {
        ScrollSnapRectElementChanging grid = f.Shop().GridOf(f.Shop().CurrentTab)!;
        for (int i = 0; i < Math.Abs(pages); i++)
        {
            Canvas.ForceUpdateCanvases();
            Rect view = RectTransform.Of(grid.SceneObject).ScreenRect;
            float reach = view.Width * 0.3f * Math.Sign(pages);
            var centre = new Vector2(view.Center.X, view.Y + view.Height * 0.2f);
            f.Harness.Drag(centre + new Vector2(reach, 0f), centre - new Vector2(reach, 0f), 4);
            f.Harness.RunUntil(() => !grid.ScrollSnapRect!.IsLerping, 120, "the grid settles on a page");
        }
    }

    /// <summary>The shipped content with its colour list replaced: ids 0..n-1, the tiers <paramref name="tierOf"/> gives, 0..2 default.</summary>
    public static string ContentWithColors(int count, Func<int, int> tierOf)
    {
        JsonNode content = JsonNode.Parse(Flow.TutorialContent.ShippedWithoutTutorial)!;
        JsonArray colors = content["ColorTypesList"]!.AsArray();
        JsonNode template = colors[0]!.DeepClone();
        colors.Clear();
        for (int i = 0; i < count; i++)
        {
            JsonNode c = template.DeepClone();
            c["Id"] = i;
            c["Tier"] = tierOf(i);
            c["PublicName"] = $"Paint {i}";
            c["HTMLColor"] = $"#{(i * 37) % 256:X2}{(i * 91) % 256:X2}{(i * 53) % 256:X2}";
            c["Default"] = i < 3;
            colors.Add(c);
        }

        return content.ToJsonString();
    }
}
