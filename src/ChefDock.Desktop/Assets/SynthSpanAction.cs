namespace ChefDock.Desktop.Assets;

/// <summary>Renders a voice into one stretch of a mixing buffer; <paramref name="offset"/> is the voice's own sample count so far.</summary>
internal delegate void SynthSpanAction(Span<float> span, int offset);
