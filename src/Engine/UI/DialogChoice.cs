namespace Aerofront.Engine;

/// <summary>One button of a <see cref="ModalDialog"/>: its label and what choosing it does.</summary>
public readonly record struct DialogChoice(string label, Action? onChosen = null);
