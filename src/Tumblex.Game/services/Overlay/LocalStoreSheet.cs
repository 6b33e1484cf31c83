using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Services.Local;

namespace Tumblex.Game.Services.Overlay;

/// <summary>
/// The local store's bottom sheet: the product's name and price, "Buy" and "Cancel", over a dimmed
/// game. A test or the bot finds it with <c>scene.FindFirstActive&lt;LocalStoreSheet&gt;()</c> and taps
/// <see cref="BuyButton"/> or calls <see cref="Confirm"/>.
/// </summary>
public sealed class LocalStoreSheet : Component
{
    private static readonly Vector2 centre = new(0.5f, 0.5f);

    private Text? title;
    private Text? price;
    private Button? buyButton;
    private Button? cancelButton;
    private LocalStore? owner;

    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>The product being bought; empty when the sheet is closed.</summary>
    public string ProductID { get; private set; } = string.Empty;

    public Text Title => title!;

    public Text Price => price!;

    public Button BuyButton => buyButton!;

    public Button CancelButton => cancelButton!;

    /// <summary>What "Buy" does: the store is asked to go through with the purchase.</summary>
    public void Confirm() => Finish(bought: true);

    /// <summary>What "Cancel" does: nothing is bought.</summary>
    public void Cancel() => Finish(bought: false);

    internal static LocalStoreSheet Build(ServicesOverlay overlay)
    {
        var rect = overlay.Fill(nameof(LocalStoreSheet), overlay.Root);
        var dim = rect.GameObject.AddComponent<Image>();
        dim.Color = new Color(0.08f, 0.05f, 0.2f, 0.6f);
        dim.RaycastTarget = true;
        var sheet = rect.GameObject.AddComponent<LocalStoreSheet>();
        var panel = ServicesOverlay.FirstSprite("UI/Popup/sheet", "UI/Popup/panel", "UI/panel");
        var card = overlay.Picture("Sheet", rect.Transform, panel, new Color(1f, 0.97f, 0.9f), new Vector2(0f, 330f), new Vector2(1080f, 660f), new Vector2(0.5f, 0f));
        sheet.title = overlay.Label("Title", card.Transform, string.Empty, new Vector2(0f, 200f), new Vector2(960f, 120f), 76f, Color.White);
        sheet.price = overlay.Label("Price", card.Transform, string.Empty, new Vector2(0f, 60f), new Vector2(960f, 100f), 64f, new Color(1f, 0.8f, 0.2f));
        sheet.buyButton = overlay.Button("Buy", card.Transform, ServicesOverlay.FirstSprite("UI/button_green"), new Color(0.3f, 0.75f, 0.35f), null, "Buy", new Vector2(220f, -150f), new Vector2(380f, 150f), centre);
        sheet.cancelButton = overlay.Button("Cancel", card.Transform, ServicesOverlay.FirstSprite("UI/button_pink"), new Color(0.9f, 0.3f, 0.45f), null, "Cancel", new Vector2(-220f, -150f), new Vector2(380f, 150f), centre);
        sheet.buyButton.OnClick.AddListener(sheet.Confirm);
        sheet.cancelButton.OnClick.AddListener(sheet.Cancel);
        rect.GameObject.SetActive(false);
        return sheet;
    }

    internal void Open(LocalStore by, string productID)
    {
        owner = by;
        ProductID = productID;
        title!.Value = LocalCatalogue.TitleOf(productID);
        price!.Value = LocalCatalogue.PriceOf(productID);
        GameObject.SetActive(true);
        Transform.SetSiblingIndex(int.MaxValue);

        // the store's sheet holds the game still, as the phone's own store dialog does
        GameTimeHold.Of(Scene).Hold(this, Time);
    }

    private void Finish(bool bought)
    {
        if (!IsShowing)
        {
            return;
        }

        var productID = ProductID;
        var closedBy = owner;
        owner = null;
        ProductID = string.Empty;
        GameObject.SetActive(false);
        GameTimeHold.Of(Scene).Release(this, Time);
        closedBy?.OnSheetClosed(productID, bought);
    }
}
