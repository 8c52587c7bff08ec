using System.Net;
using Backend.Rooms;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Orleans.Configuration;
using Orleans.Hosting;

namespace Backend.Cluster;

/// <summary>Makes a host a node of the game's cluster.</summary>
public static class ClusterHosting
{
    public const string ServiceId = "quillo";

    public static IHostApplicationBuilder AddQuilloCluster(this IHostApplicationBuilder builder, ClusterSettings settings)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(settings);
        builder.UseOrleans(silo =>
        {
            silo.UseQuilloGrains(settings);
            silo.Configure<ClusterOptions>(o =>
            {
                o.ClusterId = settings.Name;
                o.ServiceId = ServiceId;
            });
            if (settings.MembershipConnection is { } connection)
            {
                silo.UseAdoNetClustering(o =>
                {
                    o.Invariant = "Npgsql";
                    o.ConnectionString = connection;
                });
                // Bound and advertised on the one address the other machines reach this node at.
                silo.ConfigureEndpoints(settings.NodeAddress, settings.NodePort, settings.GatewayPort);
            }
            else if (IPAddress.IsLoopback(settings.NodeAddress))
            {
                silo.UseLocalhostClustering(settings.NodePort, settings.GatewayPort,
                    new IPEndPoint(IPAddress.Loopback, settings.PrimaryNodePort), settings.Name, ServiceId);
            }
            else
            {
                silo.UseDevelopmentClustering(new IPEndPoint(settings.NodeAddress, settings.PrimaryNodePort));
                silo.ConfigureEndpoints(settings.NodeAddress, settings.NodePort, settings.GatewayPort);
            }
        });
        return builder;
    }

    /// <summary>
    /// What the game's grains need on a node, however it finds the others (the process's own
    /// clustering, or a test cluster): the settings and shared room rules, the idle age, and the
    /// timeouts that let a lost node's rooms come back elsewhere quickly.
    /// </summary>
    public static ISiloBuilder UseQuilloGrains(this ISiloBuilder silo, ClusterSettings settings)
    {
        ArgumentNullException.ThrowIfNull(silo);
        ArgumentNullException.ThrowIfNull(settings);
        silo.Services.AddSingleton(settings);
        silo.Services.AddSingleton(new RoomRules(settings.Limits));
        silo.Services.AddSingleton<NodeFronts>();
        silo.Configure<GrainCollectionOptions>(o =>
        {
            o.CollectionAge = settings.IdleAge;
            o.CollectionQuantum = TimeSpan.FromTicks(Math.Min(TimeSpan.FromMinutes(1).Ticks, settings.IdleAge.Ticks / 2));
        });
        // Room calls are small: one that a lost node leaves unanswered fails soon and is tried again on the room's new node.
        silo.Configure<SiloMessagingOptions>(o => o.ResponseTimeout = TimeSpan.FromSeconds(5));
        // A killed node is declared dead within seconds, so its rooms come back elsewhere inside a player's grace time.
        silo.Configure<ClusterMembershipOptions>(o =>
        {
            o.ProbeTimeout = TimeSpan.FromSeconds(1);
            o.TableRefreshTimeout = TimeSpan.FromSeconds(2);
            o.NumMissedProbesLimit = 2;
            o.NumVotesForDeathDeclaration = 1;
            o.IAmAliveTablePublishTimeout = TimeSpan.FromSeconds(5);
        });
        return silo;
    }

    /// <summary>
    /// The node's log lines go to the server's log. A lost node makes the engine warn of every
    /// connection and call it had; the node says so itself in one line, so only the engine's
    /// errors are kept, each on one line.
    /// </summary>
    public static ILoggingBuilder AddQuilloLogging(this ILoggingBuilder logging, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(logging);
        logging.ClearProviders();
        logging.AddProvider(new LineLoggerProvider(log));
        logging.SetMinimumLevel(LogLevel.Warning);
        logging.AddFilter("Orleans", LogLevel.Error);
        logging.AddFilter("Microsoft.Orleans", LogLevel.Error);
        // It fails to tell a lost node of the calls cancelled on the way to it: the node's loss itself, said once already.
        logging.AddFilter("Orleans.Runtime.GrainCallCancellationManager", LogLevel.Critical);
        logging.AddFilter("Backend.Cluster", LogLevel.Information);
        return logging;
    }
}
