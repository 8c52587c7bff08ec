using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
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
        builder.Services.AddSingleton<NodeFronts>();
        builder.UseOrleans(silo =>
        {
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
        });
        return builder;
    }
}
