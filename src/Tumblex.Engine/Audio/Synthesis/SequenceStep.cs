namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>One step of a written sequence: the pitches sounding together (none for a rest) and its length in beats.</summary>
internal readonly record struct SequenceStep(double[] Pitches, double Length, double Volume);
