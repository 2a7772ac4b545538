namespace Orbwright;

/// <summary>The pieces that the shop's dialogs share: prices from the store, coin amounts, and counting numbers.</summary>
public static class ShopKit
{
    /// <summary>The store's price of a product, or null while the store has not answered.</summary>
    public static string? PriceOf(string productId) =>
        PurchaseManager.Current is { IsStoreReady: true } ? DeviceServices.Current.Store.Find(productId)?.Price : null;

    /// <summary>A big gold number, for coins.</summary>
    public static Label CoinAmount(float width, float size = 84) => Kit.Heading("", size, Tone.Plain.Outline, width);

    /// <summary>A store's price for a button's face; a long one takes two lines.</summary>
    public static Label StorePrice(string productId, float width)
    {
        var price = Kit.Heading("", 44, Tone.Go.Outline, width).Say(PriceOf(productId) ?? "");
        price.Wrap = true;
        price.Rect.Size = new(width, 110);
        return price;
    }

    /// <summary>A coin beside a price, for the face of a button.</summary>
    public static UiRect CoinPrice(Label price) => Kit.Row(12, Kit.Picture("icons/coin", 72, 72), price);

    /// <summary>A button that plays an advertisement: a film icon beside its caption.</summary>
    public static AnimatedButton AdButton(Label caption, Action onClick, Tone? tone = null) =>
        Kit.Button(tone ?? Tone.Go, onClick, caption.Rect.Size.X + 140, Kit.Row(12, Kit.Picture("icons/video", 72, 72), caption));

    /// <summary>A picture of something in a package, with how many.</summary>
    public static UiRect Contents(string art, string count, float size, float? width = null) =>
        Kit.Column(4, Kit.Picture(art, size, size), Kit.Heading("", size * 0.45f, Tone.Plain.Outline, width ?? size * 1.55f).Say(count));

    /// <summary>Gives a label a text that code makes, in a layout.</summary>
    public static Label Say(this Label label, string text)
    {
        label.Text = text;
        return label;
    }

    /// <summary>Counts a label from one number to another, so that a change is seen to happen.</summary>
    public static void CountTo(this Label label, int from, int to, string format = "{0:n0}", float seconds = 0.8f) =>
        Tween.Value(from, to, seconds, value =>
        {
            if (label.IsAlive())
                label.Text = string.Format(format, (int)MathF.Round(value));
        }).Eased(Ease.OutQuad);
}
