using System.Globalization;
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

public partial class StartView
{
    /// <summary>Writes upgrade <paramref name="id"/>'s level ("Lvl 1" for level 0), name and next price, then the button images.</summary>
    public void UpdateTabContent(int id)
    {
        var levels = DataManager.PlayerData.UpgradeLevels;
        var table = DataManager.BaseData.UpgradeDataList;
        // A missing or too short level list counts as level 0; a stored 2 reads "Lvl 3".
        int level = levels is not null && id < levels.Count ? levels[id] : 0;
        SetText(TabsLevelText, id, string.Format(CultureInfo.InvariantCulture, "Lvl {0}", level + 1));
        if (id < table.Count)
        {
            SetText(TabsNameText, id, table[id].Name);
            SetText(TabsPriceText, id, UpgradeManager.NextLevelPrice(id).ToString(CultureInfo.InvariantCulture));
        }

        // Repaints more than this id's button, because the upgrades are all paid from the same
        // money.
        UpdateButtonsColor();
    }

    /// <summary>
    /// Each level-up button shows <see cref="CanBuyButton"/> and <see cref="CanBuyArrow"/> when its upgrade is affordable,
    /// else <see cref="NotEnoughMoney"/> and <see cref="NotEnoughMoneyArrow"/>.
    /// </summary>
    public void UpdateButtonsColor()
    {
        int count = Math.Min(TabsLevelUpButton.Length, DataManager.BaseData.UpgradeDataList.Count);
        for (int i = 0; i < count; i++)
        {
            bool affordable = CanAfford(i);
            if (TabsLevelUpButton[i]?.GetComponent<Image>() is { } image) image.Sprite = affordable ? CanBuyButton : NotEnoughMoney;
            if (i < TabsLevelUpArrow.Length && TabsLevelUpArrow[i] is { } arrow) arrow.Sprite = affordable ? CanBuyArrow : NotEnoughMoneyArrow;
        }
    }

    /// <summary>Restarts the purchase burst at the touch point.</summary>
    public void PlayUpgradeParticle()
    {
        if (UpgradeParticle is null) return;
        // Switched off first so that a burst still active from the last purchase is activated
        // anew.
        UpgradeParticle.SetActive(false);
        Vector3 at = ConvertMousePositionToCanvasPosition();
        if (UpgradeParticle.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(at.X, at.Y);
        else UpgradeParticle.Transform.LocalPosition = at;
        UpgradeParticle.SetActive(true);
    }

    /// <summary>The pointer's last position as a point of the canvas, relative to its centre.</summary>
    public Vector3 ConvertMousePositionToCanvasPosition()
    {
        Vector2 pointer = Pointer.Position;
        Vector2 size = _canvas?.Size ?? Canvas.DefaultReferenceResolution;
        float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        // With a 1920 pixel wide screen and a canvas 1080 wide, X 1440 gives (0.75 - 0.5) * 1080 =
        // 270.
        return new Vector3((pointer.X / w - 0.5f) * size.X, (pointer.Y / h - 0.5f) * size.Y, 0f);
    }

    private void LevelUp(int id)
    {
        if (!CanAfford(id))
        {
            if (id < TabsLevelUpButton.Length) TabsLevelUpButton[id]?.GetComponentInChildren<Animation>()?.Play();
            return;
        }

        PlayUpgradeParticle();
        // The cast needs ids to match the numeric values of Upgrade.
        GEMP.Emit(GEMP.Events.UpgradeLevelUp, new UpgradeLevelUp_Message((Upgrade)id));
    }

    private static bool CanAfford(int id) =>
        ResourceManager.HasResourceByType(ResourceManager.ResourceType.MONEY, UpgradeManager.NextLevelPrice(id), false);

    private static void SetText(Text[] labels, int id, string value)
    {
        // Ids past the array's end and empty slots are skipped, so a label may be left unassigned.
        if (id < labels.Length && labels[id] is { } label) label.Value = value;
    }
}
