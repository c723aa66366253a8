/*
 * Holds the SQL that builds the server's tables and later alters them, as a list of scripts that
 * ServerDatabase.Migrate walks through. Migrate reads the version stored in the database, runs
 * each later script in its own transaction and records the new number in that same transaction, so
 * a script that fails leaves the version before it in force. The scripts are written in SQLite's
 * dialect, and for PostgreSQL they pass through ForEngine, which swaps the type names by text
 * replacement. The schema_version table itself is created by Migrate and not by a script here.
 */
namespace Gildfall.Server.Data;

/// <summary>
/// The database layout, one script per version; a database is brought up to the last. Version 2:
/// the accepted sync signatures and the token expiry index. Version 3: who asked for each
/// verification code, and the cash-out applications' prices, confirmation and payment (an
/// application filed before it is taken as waiting for the operator).
/// </summary>
internal static class Schema
{
    /// <summary>
    /// Position is the version: the script at index 0 leads to version 1, so a database at version
    /// 1 runs indexes 1 and 2 and ends at 3. Add changes as a new script at the end, because a
    /// database past a version never runs that script again, and editing or reordering it would
    /// make old and new databases differ. Write types as uppercase INTEGER and REAL, the words the
    /// PostgreSQL replacement matches. A NOT NULL column added to an existing table needs a
    /// default, as in the third script, because rows already there must get a value.
    /// </summary>
    public static IReadOnlyList<string> Versions { get; } =
    [
        """
        CREATE TABLE accounts (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            udid TEXT NOT NULL UNIQUE,
            bundle_id TEXT NOT NULL DEFAULT '',
            device_info TEXT NOT NULL DEFAULT '',
            version TEXT NOT NULL DEFAULT '',
            is_nature TEXT NOT NULL DEFAULT '',
            facebook_id TEXT UNIQUE,
            facebook_name TEXT NOT NULL DEFAULT '',
            facebook_picture TEXT NOT NULL DEFAULT '',
            facebook_email TEXT NOT NULL DEFAULT '',
            facebook_first_name TEXT NOT NULL DEFAULT '',
            facebook_last_name TEXT NOT NULL DEFAULT '',
            idfa TEXT NOT NULL DEFAULT '',
            appsflyer_id TEXT NOT NULL DEFAULT '',
            account_json TEXT,
            coins_json TEXT,
            counts_json TEXT,
            last_sync_event TEXT NOT NULL DEFAULT '',
            synced_at INTEGER,
            created_at INTEGER NOT NULL,
            last_login_at INTEGER
        );
        CREATE TABLE tokens (
            id TEXT PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            device_udid TEXT NOT NULL,
            issued_at INTEGER NOT NULL,
            expires_at INTEGER NOT NULL
        );
        CREATE INDEX tokens_by_device ON tokens(device_udid, issued_at);
        CREATE TABLE ad_reports (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            user_id TEXT NOT NULL, af_id TEXT NOT NULL, bundle_id TEXT NOT NULL, timestamp TEXT NOT NULL,
            network_id TEXT NOT NULL, ad_source TEXT NOT NULL, type TEXT NOT NULL, revenue TEXT NOT NULL,
            worth TEXT NOT NULL,
            received_at INTEGER NOT NULL
        );
        CREATE TABLE events (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            event_name TEXT NOT NULL,
            received_at INTEGER NOT NULL
        );
        CREATE TABLE feedback (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            star INTEGER NOT NULL,
            comment TEXT NOT NULL,
            received_at INTEGER NOT NULL
        );
        CREATE TABLE clock_reports (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            bundle_id TEXT NOT NULL, version TEXT NOT NULL, can_watch_video INTEGER NOT NULL,
            local_time TEXT NOT NULL, check_time TEXT NOT NULL,
            received_at INTEGER NOT NULL
        );
        CREATE TABLE cash_reports (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            type TEXT NOT NULL, value TEXT NOT NULL, cash_money TEXT NOT NULL, timestamp TEXT NOT NULL,
            received_at INTEGER NOT NULL
        );
        CREATE TABLE offerwall_rewards (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            trans_id TEXT NOT NULL,
            type TEXT NOT NULL,
            value INTEGER NOT NULL,
            worth REAL NOT NULL,
            created_at INTEGER NOT NULL,
            completed_at INTEGER
        );
        CREATE TABLE installs (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            af_id TEXT NOT NULL, bundle_id TEXT NOT NULL, timestamp TEXT NOT NULL, idfa TEXT NOT NULL,
            version TEXT NOT NULL, timezone TEXT NOT NULL,
            received_at INTEGER NOT NULL
        );
        CREATE TABLE worth_reports (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            kind TEXT NOT NULL,
            af_id TEXT NOT NULL, bundle_id TEXT NOT NULL, fields_json TEXT NOT NULL,
            worth REAL NOT NULL,
            received_at INTEGER NOT NULL
        );
        CREATE TABLE verification_codes (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            country_code INTEGER NOT NULL,
            phone TEXT NOT NULL,
            code_seal TEXT NOT NULL,
            created_at INTEGER NOT NULL,
            expires_at INTEGER NOT NULL,
            attempts INTEGER NOT NULL DEFAULT 0,
            closed_at INTEGER
        );
        CREATE INDEX codes_by_phone ON verification_codes(country_code, phone, id);
        CREATE TABLE cash_applications (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            account_id INTEGER REFERENCES accounts(id),
            payment_phone TEXT NOT NULL, bundle_id TEXT NOT NULL, country_code INTEGER NOT NULL,
            af_id TEXT NOT NULL, idfa TEXT NOT NULL, cash_type INTEGER NOT NULL, user_id TEXT NOT NULL,
            payment_email TEXT NOT NULL, apply_token TEXT NOT NULL, timestamp TEXT NOT NULL,
            status TEXT NOT NULL DEFAULT 'pending',
            received_at INTEGER NOT NULL
        );
        """,
        """
        CREATE TABLE sync_signatures (
            account_id INTEGER NOT NULL REFERENCES accounts(id),
            signature TEXT NOT NULL,
            accepted_at INTEGER NOT NULL,
            PRIMARY KEY (account_id, signature)
        );
        CREATE INDEX sync_signatures_by_time ON sync_signatures(accepted_at);
        CREATE INDEX tokens_by_expiry ON tokens(expires_at);
        """,
        """
        ALTER TABLE verification_codes ADD COLUMN requester TEXT NOT NULL DEFAULT '';
        CREATE INDEX codes_by_requester ON verification_codes(requester, created_at);
        ALTER TABLE cash_applications ADD COLUMN in_type INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE cash_applications ADD COLUMN in_amount REAL NOT NULL DEFAULT 0;
        ALTER TABLE cash_applications ADD COLUMN out_amount REAL NOT NULL DEFAULT 0;
        ALTER TABLE cash_applications ADD COLUMN synced_at_accept INTEGER;
        ALTER TABLE cash_applications ADD COLUMN confirmed_at INTEGER;
        ALTER TABLE cash_applications ADD COLUMN updated_at INTEGER;
        ALTER TABLE cash_applications ADD COLUMN refuse_reason TEXT NOT NULL DEFAULT '';
        UPDATE cash_applications SET status = 'waiting', updated_at = received_at WHERE status = 'pending';
        CREATE INDEX applications_by_account ON cash_applications(account_id, status);
        """,
    ];
}
