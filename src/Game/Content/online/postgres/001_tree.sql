-- The tree of the online database, its players and the functions the shared game role may call.
-- Applied once, in one transaction, by the schema owner; {{game_role}} is the shared role's name.

CREATE TABLE herosaga.leaves (
    path  text COLLATE "C" PRIMARY KEY,
    value text NOT NULL
);

CREATE TABLE herosaga.players (
    id          text COLLATE "C" PRIMARY KEY,
    secret_hash bytea NOT NULL,
    created_at  timestamptz NOT NULL DEFAULT now()
);

CREATE TABLE herosaga.chat_last (
    uid text COLLATE "C" PRIMARY KEY,
    ms  bigint NOT NULL
);

CREATE TABLE herosaga.meta (
    key   text PRIMARY KEY,
    value text
);

-- Every changed leaf is announced to the listening games; they read what their listeners cover.
CREATE FUNCTION herosaga.hs_notify() RETURNS trigger LANGUAGE plpgsql AS $$
BEGIN
    PERFORM pg_notify('herosaga_changes', COALESCE(NEW.path, OLD.path));
    RETURN NULL;
END $$;

CREATE TRIGGER leaves_changed AFTER INSERT OR UPDATE OR DELETE ON herosaga.leaves
    FOR EACH ROW EXECUTE FUNCTION herosaga.hs_notify();

CREATE FUNCTION herosaga.hs_now_ms() RETURNS bigint
    LANGUAGE sql STABLE SECURITY DEFINER SET search_path = herosaga, pg_temp
AS $$ SELECT floor(extract(epoch FROM clock_timestamp()) * 1000)::bigint $$;

CREATE FUNCTION herosaga.hs_schema_version() RETURNS integer
    LANGUAGE sql STABLE SECURITY DEFINER SET search_path = herosaga, pg_temp
AS $$ SELECT COALESCE(max(version), 0) FROM herosaga.schema_migrations $$;

-- A key: not empty, none of . \ # $ [ ] : / ; and no control character.
CREATE FUNCTION herosaga.hs_key_ok(k text) RETURNS boolean
    LANGUAGE sql IMMUTABLE
AS $$ SELECT k IS NOT NULL AND k <> '' AND k !~ '[.\\#$\[\]:/;[:cntrl:]]' $$;

CREATE FUNCTION herosaga.hs_path_ok(p text) RETURNS boolean
    LANGUAGE sql IMMUTABLE
AS $$ SELECT p IS NOT NULL AND p <> '' AND NOT EXISTS (SELECT 1 FROM unnest(string_to_array(p, '/')) s WHERE NOT herosaga.hs_key_ok(s)) $$;

CREATE FUNCTION herosaga.hs_check(p_id text, p_secret text) RETURNS void
    LANGUAGE plpgsql STABLE SECURITY DEFINER SET search_path = herosaga, pg_temp
AS $$
BEGIN
    IF p_id IS NULL OR p_secret IS NULL OR NOT EXISTS (
        SELECT 1 FROM herosaga.players WHERE id = p_id AND secret_hash = sha256(convert_to(p_secret, 'UTF8'))) THEN
        RAISE EXCEPTION 'refused: the secret is not this player''s';
    END IF;
END $$;

CREATE FUNCTION herosaga.hs_register(p_id text) RETURNS text
    LANGUAGE plpgsql VOLATILE SECURITY DEFINER SET search_path = herosaga, pg_temp
AS $$
DECLARE
    s text := replace(gen_random_uuid()::text, '-', '') || replace(gen_random_uuid()::text, '-', '');
BEGIN
    IF NOT herosaga.hs_key_ok(p_id) THEN
        RAISE EXCEPTION 'refused: a player id is one key';
    END IF;
    INSERT INTO herosaga.players(id, secret_hash) VALUES (p_id, sha256(convert_to(s, 'UTF8')))
        ON CONFLICT (id) DO NOTHING;
    IF NOT FOUND THEN
        RAISE EXCEPTION 'refused: the player id is registered already';
    END IF;
    RETURN s;
END $$;

CREATE FUNCTION herosaga.hs_verify(p_id text, p_secret text) RETURNS boolean
    LANGUAGE sql STABLE SECURITY DEFINER SET search_path = herosaga, pg_temp
AS $$ SELECT EXISTS (SELECT 1 FROM herosaga.players WHERE id = p_id AND secret_hash = sha256(convert_to(p_secret, 'UTF8'))) $$;

CREATE FUNCTION herosaga.hs_read(p_id text, p_secret text, p_path text)
    RETURNS TABLE(path text, value text)
    LANGUAGE plpgsql STABLE SECURITY DEFINER SET search_path = herosaga, pg_temp
AS $$
BEGIN
    PERFORM herosaga.hs_check(p_id, p_secret);
    IF p_path <> '' AND NOT herosaga.hs_path_ok(p_path) THEN
        RAISE EXCEPTION 'refused: a bad key';
    END IF;
    RETURN QUERY SELECT l.path::text, l.value FROM herosaga.leaves l
        WHERE p_path = '' OR l.path = p_path OR (l.path >= p_path || '/' AND l.path < p_path || '0')
        ORDER BY l.path;
END $$;

-- One atomic write of several paths: each path's subtree is replaced by its leaves (p_owner gives the
-- index of the path each leaf belongs to). With p_exp_path, only when the leaves there are still the
-- expected ones (a transaction); false when not. The chat's rules hold whatever the client sends.
CREATE FUNCTION herosaga.hs_write(
    p_id text, p_secret text, p_paths text[], p_owner integer[], p_leaf_paths text[], p_leaf_values text[],
    p_exp_path text, p_exp_paths text[], p_exp_values text[]) RETURNS boolean
    LANGUAGE plpgsql VOLATILE SECURITY DEFINER SET search_path = herosaga, pg_temp
AS $$
DECLARE
    now_ms bigint := herosaga.hs_now_ms();
    i integer;
    p text;
    anc text;
    rest text;
    msg_uid text;
    msg_dev text;
    last_ms bigint;
    chatted boolean := false;
    stamp_path text;
    n integer := COALESCE(array_length(p_leaf_paths, 1), 0);
BEGIN
    PERFORM herosaga.hs_check(p_id, p_secret);
    IF p_exp_path IS NOT NULL THEN
        PERFORM pg_advisory_xact_lock(hashtext(p_exp_path));
        IF (SELECT array_agg(l.path || E'\n' || l.value ORDER BY l.path) FROM herosaga.leaves l
                WHERE l.path = p_exp_path OR (l.path >= p_exp_path || '/' AND l.path < p_exp_path || '0'))
            IS DISTINCT FROM
           (SELECT array_agg(e.p || E'\n' || e.v ORDER BY e.p) FROM unnest(p_exp_paths, p_exp_values) AS e(p, v)) THEN
            RETURN false;
        END IF;
    END IF;

    FOR i IN 1 .. COALESCE(array_length(p_paths, 1), 0) LOOP
        p := p_paths[i];
        IF NOT herosaga.hs_path_ok(p) THEN
            RAISE EXCEPTION 'refused: a bad key';
        END IF;
        IF EXISTS (SELECT 1 FROM generate_subscripts(p_leaf_paths, 1) j
                   WHERE p_owner[j] = i AND NOT (p_leaf_paths[j] = p OR (p_leaf_paths[j] >= p || '/' AND p_leaf_paths[j] < p || '0'))
                      OR p_owner[j] = i AND NOT herosaga.hs_path_ok(p_leaf_paths[j])) THEN
            RAISE EXCEPTION 'refused: a leaf outside its path';
        END IF;

        IF p = '000-GlobalChat' OR (p >= '000-GlobalChat/' AND p < '000-GlobalChat0') THEN
            rest := substr(p, length('000-GlobalChat/') + 1);
            IF p = '000-GlobalChat' OR position('/' IN rest) > 0
               OR NOT EXISTS (SELECT 1 FROM generate_subscripts(p_owner, 1) j WHERE p_owner[j] = i) THEN
                RAISE EXCEPTION 'refused: chat messages are only created, one child of "000-GlobalChat" at a time';
            END IF;
            IF EXISTS (SELECT 1 FROM herosaga.leaves l WHERE l.path = p OR (l.path >= p || '/' AND l.path < p || '0')) THEN
                RAISE EXCEPTION 'refused: a chat message is never changed';
            END IF;
            SELECT (p_leaf_values[j])::json #>> '{}' INTO msg_uid FROM generate_subscripts(p_leaf_paths, 1) j
                WHERE p_owner[j] = i AND p_leaf_paths[j] = p || '/uid' AND json_typeof((p_leaf_values[j])::json) = 'string';
            IF msg_uid IS DISTINCT FROM p_id THEN
                RAISE EXCEPTION 'refused: a chat message''s uid is its writer''s id';
            END IF;
            SELECT (p_leaf_values[j])::json #>> '{}' INTO msg_dev FROM generate_subscripts(p_leaf_paths, 1) j
                WHERE p_owner[j] = i AND p_leaf_paths[j] = p || '/deviceUID' AND json_typeof((p_leaf_values[j])::json) = 'string';
            IF EXISTS (SELECT 1 FROM herosaga.leaves l WHERE l.path = '000-Banned/' || p_id OR (l.path >= '000-Banned/' || p_id || '/' AND l.path < '000-Banned/' || p_id || '0'))
               OR (msg_dev IS NOT NULL AND herosaga.hs_key_ok(msg_dev) AND EXISTS (
                   SELECT 1 FROM herosaga.leaves l WHERE l.path = '000-Banned/' || msg_dev OR (l.path >= '000-Banned/' || msg_dev || '/' AND l.path < '000-Banned/' || msg_dev || '0'))) THEN
                RAISE EXCEPTION 'refused: the writer is banned from the chat';
            END IF;
            SELECT c.ms INTO last_ms FROM herosaga.chat_last c WHERE c.uid = p_id FOR UPDATE;
            IF chatted OR (last_ms IS NOT NULL AND now_ms - last_ms < 3000) THEN
                RAISE EXCEPTION 'refused: a writer''s messages are 3 s apart';
            END IF;
            chatted := true;
            -- The message's time is the server's.
            FOR j IN 1 .. n LOOP
                IF p_owner[j] = i AND (p_leaf_paths[j] = p || '/timestamp' OR (p_leaf_paths[j] >= p || '/timestamp/' AND p_leaf_paths[j] < p || '/timestamp0')) THEN
                    p_owner[j] := 0;
                END IF;
            END LOOP;
            stamp_path := p || '/timestamp';
        END IF;

        DELETE FROM herosaga.leaves l WHERE l.path = p OR (l.path >= p || '/' AND l.path < p || '0');
        anc := p;
        WHILE position('/' IN anc) > 0 LOOP
            anc := regexp_replace(anc, '/[^/]*$', '');
            DELETE FROM herosaga.leaves l WHERE l.path = anc;
        END LOOP;
        INSERT INTO herosaga.leaves(path, value)
            SELECT p_leaf_paths[j], CASE WHEN p_leaf_values[j] = '{".sv":"timestamp"}' THEN now_ms::text ELSE p_leaf_values[j] END
            FROM generate_subscripts(p_leaf_paths, 1) j WHERE p_owner[j] = i
            ON CONFLICT (path) DO UPDATE SET value = excluded.value;
        IF stamp_path IS NOT NULL THEN
            INSERT INTO herosaga.leaves(path, value) VALUES (stamp_path, now_ms::text)
                ON CONFLICT (path) DO UPDATE SET value = excluded.value;
            stamp_path := NULL;
        END IF;
    END LOOP;

    IF chatted THEN
        INSERT INTO herosaga.chat_last(uid, ms) VALUES (p_id, now_ms)
            ON CONFLICT (uid) DO UPDATE SET ms = excluded.ms;
    END IF;
    RETURN true;
END $$;

REVOKE ALL ON ALL TABLES IN SCHEMA herosaga FROM PUBLIC;
REVOKE EXECUTE ON ALL FUNCTIONS IN SCHEMA herosaga FROM PUBLIC;
GRANT USAGE ON SCHEMA herosaga TO {{game_role}};
GRANT EXECUTE ON FUNCTION
    herosaga.hs_now_ms(),
    herosaga.hs_schema_version(),
    herosaga.hs_register(text),
    herosaga.hs_verify(text, text),
    herosaga.hs_read(text, text, text),
    herosaga.hs_write(text, text, text[], integer[], text[], text[], text, text[], text[])
    TO {{game_role}};
