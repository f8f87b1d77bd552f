namespace Orrinth.Engine.Storage;

/// <summary>The store's files cannot be used without losing what they hold; the message says which and why.</summary>
public sealed class UnusableSettingsException(string message, Exception? inner = null) : IOException(message, inner);
