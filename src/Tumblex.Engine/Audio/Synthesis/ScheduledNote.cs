namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>A note ready to render: its instrument, start and held time in seconds, frequency in Hz and volume.</summary>
internal readonly record struct ScheduledNote(InstrumentDefinition Instrument, double Start, double Held, double Frequency, double Volume, int Number);
