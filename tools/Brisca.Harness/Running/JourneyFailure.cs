namespace Brisca.Harness;

/// <summary>The game did not do what the journey expected of it.</summary>
sealed class JourneyFailure(string message) : Exception(message);
