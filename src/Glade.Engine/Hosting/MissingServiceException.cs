namespace Glade.Engine.Hosting;

/// <summary>A service that something cannot work without is not in the host's setup: a fault of the setup, named in the message.</summary>
public sealed class MissingServiceException(Type service, string? neededBy)
    : InvalidOperationException(neededBy == null ? $"{service.Name} is not registered" : $"{neededBy} needs {service.Name}, which is not registered")
{
    public Type Service { get; } = service;

    public string? NeededBy { get; } = neededBy;
}
