namespace Plumo.Kit;

/// <summary>Reads or writes one value at ptr through the frame serialiser.</summary>
public unsafe delegate void ValueSerializer(void* ptr, FrameSerializer serializer);
