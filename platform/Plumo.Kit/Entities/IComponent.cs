namespace Plumo.Kit;

/// <summary>Marks a fixed-layout component record that entities can carry.</summary>
public interface IComponent;

/// <summary>Marks a component type of which a frame holds at most one, created on first access.</summary>
public interface IComponentSingleton : IComponent;
