namespace Strell.Packager;

/// <summary>The executable formats of the three systems.</summary>
public enum BinaryFormat { Unknown, Elf, Pe, MachO }
