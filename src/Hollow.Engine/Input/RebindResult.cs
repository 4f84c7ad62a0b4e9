namespace Hollow.Engine.Input;

/// <summary>The outcome of a rebinding, and the other action involved when two keys were swapped.</summary>
public readonly record struct RebindResult(RebindOutcome Outcome, string? OtherAction);
