namespace Pudgel.Engine;

/// <summary>What a host hands to a world: the wall clock, random numbers, the preference store and the log.</summary>
public sealed record WorldServices(IClock Clock, IRandom Random, IPreferenceStore Prefs, Log Log);
