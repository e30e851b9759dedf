/*
 * Builds the gameplay singleton from prototype data: Materialize allocates the level dictionary
 * and player list on the frame's heap, then copies the plain values. Each level entry materializes
 * its own platform list before it joins the dictionary.
 */
using System.Runtime.CompilerServices;
using Plumo.Kit;
using Plumo.Simulation.Model;

namespace Plumo.Simulation.Prototypes;

/// <summary>Prototype values of the <see cref="Gameplay"/> singleton; collections only exist when their arrays are not empty.</summary>
public sealed class Gameplay_Prototype : ComponentPrototype<Gameplay>
{
    public DictionaryEntry_Byte_LevelData_Prototype[] Levels = [];
    public MapEntityId[] Players = [];
    public EGameplayState_Prototype State = new();
    public Fixed StateTime;
    public Fixed GameplayTime;
    public GameplayMode_Prototype Mode = new();
    public int TicketsCollected;
    public int RareTicketsCollected;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Materialize(KitFrame frame, ref Gameplay result, MaterializationContext context)
    {
        // Cleared first, so with no levels the component keeps a default handle that refers to no
        // dictionary.
        result.Levels = default;
        if (Levels.Length > 0)
        {
            // Sized to the entry count, so three levels ask for a capacity of 3.
            result.Levels = frame.AllocateDictionary<byte, LevelData>(Levels.Length);
            HeapDictionary<byte, LevelData> levels = frame.ResolveDictionary(result.Levels);
            foreach (DictionaryEntry_Byte_LevelData_Prototype entry in Levels)
            {
                LevelData value = default;
                entry.Value.Materialize(frame, ref value, context);
                // Added after Materialize has run, so the stored value already carries its
                // platform list handle.
                levels.Add(entry.Key, value);
            }
        }
        // An empty array gives a default handle here too.
        result.Players = MapEntityLists.Materialize(frame, Players, context);
        result.State = State;
        result.StateTime = StateTime;
        result.GameplayTime = GameplayTime;
        result.Mode = Mode;
        result.TicketsCollected = TicketsCollected;
        result.RareTicketsCollected = RareTicketsCollected;
    }

    public override void Dispatch(ComponentPrototypeVisitorBase visitor) => (visitor as ComponentPrototypeVisitor)?.Visit(this);
}
