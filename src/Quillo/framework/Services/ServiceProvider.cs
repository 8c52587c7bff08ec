using Engine;

namespace Framework;

/// <summary>One service object per type, kept in registration order.</summary>
public class ServiceProvider
{
    private readonly List<Type> _order = [];
    private readonly Dictionary<Type, object> _services = [];

    public void Set(Type type, object service)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(service);
        if (_services.ContainsKey(type))
        {
            // The replacement keeps the old registration's place in the order.
            Log.Warning($"ServiceProvider overriding {type.FullName}!");
        }
        else
        {
            _order.Add(type);
        }
        _services[type] = service;
    }

    public void Set<T>(T service) where T : class => Set(typeof(T), service);

    public object? Get(Type type, ServiceProvideOptions option = ServiceProvideOptions.nested)
    {
        if (_services.TryGetValue(type, out var exact))
        {
            return exact;
        }
        if (option == ServiceProvideOptions.non_nested)
        {
            return null;
        }
        foreach (var key in _order)
        {
            var service = _services[key];
            if (type.IsInstanceOfType(service))
            {
                return service;
            }
        }
        return null;
    }

    public T? Get<T>(ServiceProvideOptions option = ServiceProvideOptions.nested) where T : class =>
        Get(typeof(T), option) as T;

    /// <summary>Calls the callback at once when the service is there; it does not wait.</summary>
    public void Get<T>(Action<T>? callback, ServiceProvideOptions option = ServiceProvideOptions.nested) where T : class
    {
        var service = Get<T>(option);
        if (service != null && callback != null)
        {
            callback(service);
        }
    }

    /// <summary>Tests the types services were registered under (unlike Get, which tests their classes).</summary>
    public bool Has(Type type, ServiceProvideOptions option = ServiceProvideOptions.nested)
    {
        if (_services.ContainsKey(type))
        {
            return true;
        }
        if (option == ServiceProvideOptions.non_nested)
        {
            return false;
        }
        foreach (var key in _order)
        {
            if (type.IsAssignableFrom(key))
            {
                return true;
            }
        }
        return false;
    }

    public bool Has<T>(ServiceProvideOptions option = ServiceProvideOptions.nested) => Has(typeof(T), option);

    public bool HasPrecise<T>() => _services.ContainsKey(typeof(T));

    /// <summary>Removes the exact registration only while a nested lookup yields that very service.</summary>
    public void Unset(Type type, object? service)
    {
        if (service == null || !ReferenceEquals(Get(type, ServiceProvideOptions.nested), service))
        {
            return;
        }
        if (_services.Remove(type))
        {
            _order.Remove(type);
        }
    }

    public void Unset<T>(T service) where T : class => Unset(typeof(T), service);
}
