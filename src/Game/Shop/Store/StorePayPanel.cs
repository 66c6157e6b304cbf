using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using static Game.Menu.Build.MenuUi;

namespace Game.Shop;

/// <summary>How the player left the store's pay panel.</summary>
public enum PayOutcome { Paid, Failed, Cancelled }

/// <summary>
/// The local store's pay panel, drawn over the whole game as the store's own screen would be: the store,
/// the product and its price, and the buttons to pay, to let the payment fail, or to cancel.
/// </summary>
public sealed class StorePayPanel : OutsideAppPanel<StorePayPanel, PayOutcome>
{
    public Label? titleLabel;
    public Label? productLabel;
    public Label? priceLabel;
    public Button? payButton;
    public Button? failButton;
    public Button? cancelButton;

    /// <summary>Shows a new panel; its answer comes once, when a button is pressed.</summary>
    public static StorePayPanel Show(string storeName, string product, string? price, Action<PayOutcome> answer)
    {
        var panel = Build(answer);
        LabelText.Set(panel.titleLabel, storeName);
        LabelText.Set(panel.productLabel, product);
        LabelText.Set(panel.priceLabel, price == null ? "" : Localization.Format("shopCost", price));
        return panel;
    }

    /// <summary>Closes the panel with an answer, as its button would.</summary>
    public void Answer(PayOutcome outcome) => Close(outcome);

    private static StorePayPanel Build(Action<PayOutcome> answer)
    {
        var (panel, dim) = Open("StorePayPanel", new Color(0, 0, 0, 0.7f), answer);
        var sheet = UiPlace.Centred(dim.AddChild<Panel>("Sheet"), new Vector2(0, 40), new Vector2(560, 420));
        sheet.Color = Color.White;
        sheet.CornerRadius = 18;
        var band = Box(sheet, "Band", new RectF(0, 0, 560, 70), new Color(0.2f, 0.55f, 0.3f), 18);
        band.RaycastTarget = false;
        panel.titleLabel = Text(band, "Store", new RectF(20, 8, 520, 54), 30, Color.White);
        panel.productLabel = Text(sheet, "Product", new RectF(30, 96, 500, 60), 30);
        panel.priceLabel = Text(sheet, "Price", new RectF(30, 160, 500, 56), 34, Olive);
        panel.payButton = Btn(sheet, "Pay", new RectF(30, 250, 500, 68), "storePay", null, new Color(0.2f, 0.55f, 0.3f), 30);
        panel.failButton = Btn(sheet, "Fail", new RectF(30, 332, 240, 60), "storeFail", null, Alarm, 26);
        panel.cancelButton = Btn(sheet, "Cancel", new RectF(290, 332, 240, 60), "storeCancel", null, Faint, 26);
        panel.payButton.onClick = () => panel.Answer(PayOutcome.Paid);
        panel.failButton.onClick = () => panel.Answer(PayOutcome.Failed);
        panel.cancelButton.onClick = () => panel.Answer(PayOutcome.Cancelled);
        return panel;
    }
}
