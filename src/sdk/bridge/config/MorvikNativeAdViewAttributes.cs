/*
 * Carries a fixed rectangle and optional colours as an immutable value that ends up as JSON. Each
 * setter returns a changed copy, so calls are chained and ToJson is called on the last result.
 */
using System.Text.Json;

namespace Morvik.Sdk;

/// <summary>Where a native ad lies on the screen, in pixels, and the colours it wears.</summary>
public sealed record MorvikNativeAdViewAttributes(int heightPixel, int upperLeftCornerX, int upperLeftCornerY, int widthPixel)
{
    /// <summary>
    /// Stays empty until its setter is used; the private init keeps outside code from setting it in
    /// an initializer or a with expression.
    /// </summary>
    public string backgroundColor { get; private init; } = "";
    public string titleColor { get; private init; } = "";
    public string descriptionColor { get; private init; } = "";
    public string buttonColor { get; private init; } = "";
    public string buttonTextColor { get; private init; } = "";
    public string buttonBorderColor { get; private init; } = "";

    /// <summary>
    /// Leaves this instance as it was: a caller that drops the returned copy loses the colour.
    /// </summary>
    public MorvikNativeAdViewAttributes SetBackgroundColor(string color) => this with { backgroundColor = color };

    public MorvikNativeAdViewAttributes SetTitleColor(string color) => this with { titleColor = color };

    public MorvikNativeAdViewAttributes SetDescriptionColor(string color) => this with { descriptionColor = color };

    public MorvikNativeAdViewAttributes SetButtonColor(string color) => this with { buttonColor = color };

    public MorvikNativeAdViewAttributes SetButtonTextColor(string color) => this with { buttonTextColor = color };

    public MorvikNativeAdViewAttributes SetButtonBorderColor(string color) => this with { buttonBorderColor = color };

    public string ToJson() => JsonSerializer.Serialize(this, BridgeJson.Default.MorvikNativeAdViewAttributes);
}
