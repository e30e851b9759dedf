namespace Plumo.Engine.Assets;

/// <summary>A remote bundle: a zip archive on the content server, known by its SHA-256 and size.</summary>
public sealed record BundleInfo(string Name, string File, string Sha256, long Size);
