using Plumo.Engine;

namespace Plumo.Client.Game.Platformer;

/// <summary>Marks a blurred panel of the result screen; it has no behaviour of its own.</summary>
public sealed class BlurredPanelView : Behaviour;
