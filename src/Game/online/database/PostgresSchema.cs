/*
 * Sets up and fills the database on the owner's connection, apart from the game's own calls.
 * Migrate holds a lock while it compares the SQL files with the versions recorded in the database,
 * applies the missing ones in order and then seeds the tree once. MergeOperatorData is a separate
 * way in with its own connection and transaction; it expects the tables and functions of the
 * schema to exist already. Both give their changes and the matching bookkeeping or ranking in one
 * commit, so a failure leaves no half-done step.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using HeroSaga.Engine;
using Npgsql;

namespace HeroSaga.Game;

/// <summary>
/// The PostgreSQL schema "herosaga" as numbered migrations (Content/online/postgres/NNN_name.sql), each
/// applied once, in one transaction, by the schema's owner; then the project's seed goes into an empty
/// tree. A game connection only checks <see cref="Version"/>.
/// </summary>
public static partial class PostgresSchema
{
    /// <summary>The schema version this game speaks: its last migration.</summary>
    public static int Version => Migrations().Max(m => m.Number);

    /// <summary>The migrations in order: number, name and SQL.</summary>
    public static IReadOnlyList<(int Number, string Name, string Sql)> Migrations()
    {
        var list = new List<(int, string, string)>();
        foreach (var file in ContentFiles.List("online/postgres"))
        {
            var name = Path.GetFileName(file);
            // The number comes from the file name: "007_chat.sql" gives 7, while "7_chat.sql" and
            // "007-Chat.sql" do not match and are skipped.
            var m = MigrationName().Match(name);
            if (!m.Success)
            {
                continue;
            }

            list.Add((int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), name, ContentFiles.Read("online/postgres/" + name) ?? string.Empty));
        }

        // Sorted by number, since later migrations may build on earlier ones and the listing's
        // order is not relied on.
        return list.OrderBy(x => x.Item1).ToList();
    }

    /// <summary>
    /// Applies the migrations not yet applied, as the owner of the schema, granting the shared game role
    /// <paramref name="gameRole"/> (which must exist) its rights; returns how many were applied.
    /// </summary>
    public static int Migrate(string ownerConnectionString, string gameRole)
    {
        // The role name is pasted into the migrations' SQL as text, where an identifier cannot be
        // a parameter, so its form is checked before anything is opened.
        if (!RoleName().IsMatch(gameRole))
        {
            throw new ArgumentException("the game role is a plain lower-case name (letters, digits, _)", nameof(gameRole));
        }

        using var c = new NpgsqlConnection(ownerConnectionString);
        c.Open();
        // The lock belongs to the session, so it lasts across the separate commits below. A second
        // run waits here and reads the applied versions only afterwards, finding the first run's
        // work.
        Exec(c, null, "SELECT pg_advisory_lock(hashtext('herosaga migrations'))");
        try
        {
            Exec(c, null, "CREATE SCHEMA IF NOT EXISTS herosaga");
            // This table is created here and not by a migration, because it must exist before the
            // first one can be recorded; IF NOT EXISTS lets each run repeat the step.
            Exec(c, null, "CREATE TABLE IF NOT EXISTS herosaga.schema_migrations(version integer PRIMARY KEY, name text NOT NULL, applied_at timestamptz NOT NULL DEFAULT now())");
            Exec(c, null, "REVOKE ALL ON SCHEMA herosaga FROM PUBLIC");
            var applied = new HashSet<int>();
            // The reader must be closed before the next command, as a connection serves one open
            // reader at a time; hence the block around it.
            using (var cmd = new NpgsqlCommand("SELECT version FROM herosaga.schema_migrations", c))
            using (var r = cmd.ExecuteReader())
            {
                while (r.Read())
                {
                    applied.Add(r.GetInt32(0));
                }
            }

            int count = 0;
            foreach (var (number, name, sql) in Migrations())
            {
                if (applied.Contains(number))
                {
                    continue;
                }

                // A migration and its record commit together. If 003 fails after 001 and 002, its
                // transaction is rolled back on dispose, the two earlier ones stay, and the next
                // run starts at 003.
                using var tx = c.BeginTransaction();
                Exec(c, tx, sql.Replace("{{game_role}}", gameRole, StringComparison.Ordinal));
                using (var mark = new NpgsqlCommand("INSERT INTO herosaga.schema_migrations(version, name) VALUES ($1, $2)", c, tx))
                {
                    mark.Parameters.Add(new NpgsqlParameter { Value = number });
                    mark.Parameters.Add(new NpgsqlParameter { Value = name });
                    mark.ExecuteNonQuery();
                }

                tx.Commit();
                Log.Info($"Online database: migration {name} applied");
                count++;
            }

            // Comes after the migrations, since it uses their tables, and still under the lock; it
            // also runs when no migration was due.
            SeedIfEmpty(c);
            return count;
        }
        finally
        {
            // Must use the same text as the lock above, as the key is its hash.
            Exec(c, null, "SELECT pg_advisory_unlock(hashtext('herosaga migrations'))");
        }
    }

    /// <summary>
    /// Merges the operators' data (<see cref="OperatorData"/>) in one transaction as the schema's owner (never
    /// the shared game role): each path set or removed, then the ranking. Returns the number of paths written.
    /// </summary>
    public static int MergeOperatorData(string ownerConnectionString, IReadOnlyList<(DbRef Path, System.Text.Json.Nodes.JsonNode? Value)> writes)
    {
        // All writes are checked and flattened before the connection is opened, so a bad one stops
        // the merge with the database untouched.
        var flat = new List<(string Path, List<DbLeaf> Leaves)>();
        foreach (var (path, value) in writes)
        {
            var leaves = new List<DbLeaf>();
            // The first fault found wins: the path's own, then the root, then whatever Flatten
            // reports while it fills leaves.
            if ((path.Fault ?? (path.IsRoot ? "the root cannot be replaced" : null) ?? DbJson.Flatten(path.Path, value, leaves)) is { } fault)
            {
                throw new ArgumentException("the operator data cannot be written: " + fault, nameof(writes));
            }

            flat.Add((path.Path, leaves));
        }

        using var c = new NpgsqlConnection(ownerConnectionString);
        c.Open();
        using var tx = c.BeginTransaction();
        foreach (var (path, leaves) in flat)
        {
            // Removes the path and all beneath it. In ASCII '0' follows '/' directly, so in byte
            // order the range from "a/" up to "a0" holds "a/b" but not the sibling "ab". A write
            // without leaves ends as a plain removal.
            using (var del = new NpgsqlCommand("DELETE FROM herosaga.leaves WHERE path = $1 OR (path >= $1 || '/' AND path < $1 || '0')", c, tx))
            {
                del.Parameters.Add(new NpgsqlParameter { Value = path });
                del.ExecuteNonQuery();
            }

            string ancestor = path;
            int cut;
            // A path holds either a value or children, so values stored at its ancestors must go:
            // for "a/b/c" these are "a/b" and then "a".
            while ((cut = ancestor.LastIndexOf('/')) > 0)
            {
                ancestor = ancestor[..cut];
                using var up = new NpgsqlCommand("DELETE FROM herosaga.leaves WHERE path = $1", c, tx);
                up.Parameters.Add(new NpgsqlParameter { Value = ancestor });
                up.ExecuteNonQuery();
            }

            foreach (var leaf in leaves)
            {
                // A leaf that is exactly the timestamp marker is stored as the server's time in
                // ms; other values go in as they are.
                using var ins = new NpgsqlCommand("INSERT INTO herosaga.leaves(path, value) VALUES ($1, CASE WHEN $2 = '{\".sv\":\"timestamp\"}' THEN herosaga.hs_now_ms()::text ELSE $2 END) ON CONFLICT (path) DO UPDATE SET value = excluded.value", c, tx);
                ins.Parameters.Add(new NpgsqlParameter { Value = leaf.Path });
                ins.Parameters.Add(new NpgsqlParameter { Value = leaf.Json });
                ins.ExecuteNonQuery();
            }
        }

        // Ranked before the commit, so that new scores and their ranking become visible together.
        Exec(c, tx, "SELECT herosaga.hs_rank()");
        tx.Commit();
        return flat.Count;
    }

    private static void SeedIfEmpty(NpgsqlConnection c)
    {
        using var tx = c.BeginTransaction();
        // The marker decides, not the tree's content: a tree emptied after seeding is not filled
        // again.
        using (var check = new NpgsqlCommand("SELECT 1 FROM herosaga.meta WHERE key = 'seeded'", c, tx))
        {
            if (check.ExecuteScalar() is not null)
            {
                return;
            }
        }

        var leaves = new List<DbLeaf>();
        if (OnlineDatabase.Seed() is System.Text.Json.Nodes.JsonObject seed)
        {
            foreach (var (k, v) in seed)
            {
                if (DbKeys.IsValid(k))
                {
                    DbJson.Flatten(k, v, leaves);
                }
            }
        }

        foreach (var leaf in leaves)
        {
            // A value already present at a path is kept; the seed fills only the gaps.
            using var ins = new NpgsqlCommand("INSERT INTO herosaga.leaves(path, value) VALUES ($1, $2) ON CONFLICT (path) DO NOTHING", c, tx);
            ins.Parameters.Add(new NpgsqlParameter { Value = leaf.Path });
            ins.Parameters.Add(new NpgsqlParameter { Value = leaf.Json });
            ins.ExecuteNonQuery();
        }

        // Written in the same transaction as the leaves, so an interrupted seeding leaves no
        // marker and is tried again by the next Migrate.
        Exec(c, tx, "INSERT INTO herosaga.meta(key, value) VALUES ('seeded', '1')");
        tx.Commit();
    }

    /// <summary>
    /// Without a transaction the statement commits by itself.
    /// </summary>
    private static void Exec(NpgsqlConnection c, NpgsqlTransaction? tx, string sql)
    {
        using var cmd = new NpgsqlCommand(sql, c, tx);
        cmd.ExecuteNonQuery();
    }

    [GeneratedRegex("^([0-9]{3})_[a-z0-9_]+\\.sql$")]
    private static partial Regex MigrationName();

    /// <summary>
    /// One character plus up to 62 more makes 63, PostgreSQL's usual limit for a name; lower case
    /// matches how it folds unquoted names.
    /// </summary>
    [GeneratedRegex("^[a-z_][a-z0-9_]{0,62}$")]
    private static partial Regex RoleName();
}
