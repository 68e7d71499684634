using Quartet.Game.Autoplay;

namespace Quartet.Game.Proof;

/// <summary>The deliberately poor play of one mechanic (its descriptor holds it): what a designer calls it and a fresh bot that plays that way.</summary>
/// <param name="label">What the play is, such as "straight run".</param>
/// <param name="create">Makes the bot that plays that way.</param>
public sealed record PoorPlay(string label, Func<IMechanicBot> create);
