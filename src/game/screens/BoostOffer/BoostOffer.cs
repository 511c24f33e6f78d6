using System.Numerics;
using Platform.Engine;
using Platform.UI;
using static GameCore.Views.ScreenStyle;

namespace GameCore.Views;

/// <summary>
/// The boost offer's place: along the bottom middle of the screen, clear of the windows' buttons
/// above it, scaled to stay readable in a small or narrow window. Built before the window layers, so
/// that a popup's backdrop covers it.
/// </summary>
public static class BoostOffer
{
    private static readonly Vector2 OfferSize = new(560f, 60f);
    private static readonly Vector2 TimerSize = new(300f, 50f);

    public static BoostOfferView Build(Transform canvas)
    {
        var rect = UiElements.Rect(canvas, "BoostOffer", Vector2.Zero, OfferSize + new Vector2(0f, 10f));
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, 22f);
        var fit = UiElements.Rect(rect.Transform, "Fit", Vector2.Zero, rect.SizeDelta);
        fit.AnchorMin = fit.AnchorMax = fit.Pivot = new Vector2(0.5f, 0f);
        var screenFit = fit.SceneObject.AddComponent<ScreenFit>();
        screenFit.wideSize = rect.SizeDelta;
        screenFit.screenShare = 0.9f;
        screenFit.largest = 0.8f;
        var view = rect.SceneObject.AddComponent<BoostOfferView>();

        var offer = UiElements.Rect(fit.Transform, "Offer", Vector2.Zero, rect.SizeDelta);
        var button = Look.PillButton(offer.Transform, "OfferButton", new Vector2(0f, 5f), OfferSize, Look.Gold, Look.GoldDark);
        // A small "AD" tag says what the press brings before the words are read.
        var tag = UiElements.Panel(button.Transform, "Tag", new Vector2(-OfferSize.X * 0.5f + 42f, 0f), new Vector2(52f, 34f), Look.Header, Look.Radius.Chip);
        UiElements.Label(tag.Transform, "Text", "AD", Vector2.Zero, new Vector2(52f, 34f), Look.Text.Small, Look.Gold);
        UiElements.Label(button.Transform, "Label", BoostOfferView.OfferLabel, new Vector2(30f, 0f), new Vector2(OfferSize.X - 90f, 40f),
            Look.Text.Body, Look.Ink);
        view.offer = offer.SceneObject;
        view.offerButton = button;

        var timer = UiElements.Rect(fit.Transform, "Timer", Vector2.Zero, rect.SizeDelta);
        var chip = Look.ShadowedPanel(timer.Transform, "Chip", new Vector2(0f, 5f), TimerSize, Look.CounterBack, TimerSize.Y * 0.5f);
        view.timerText = UiElements.Label(chip.Transform, "Left", "", Vector2.Zero, TimerSize, Look.Text.Body + 3f, Look.Gold);
        view.timer = timer.SceneObject;
        offer.SceneObject.SetActive(false);
        timer.SceneObject.SetActive(false);
        return view;
    }
}
