-- What only a server can check of the scores, the cards, the codes and the operators' nodes, and the
-- store's ranking. Applied once, in one transaction, by the schema owner; {{game_role}} is the shared role.
--   "000-TopAll"/key: the writer's id, "|" and a digit 0 to 2; a 32-bit integer; no "000-Banned" entry
--     for the writer. After every change there (and when a game connects) the ranking sets
--     "000-TopAllPos"/"000-TopAllPos"/key to 1, 2, 3 ... by score, highest first, equal scores in key order.
--   "000-TopAllPos" is the ranking's; "000-Banned", "000-News", "000-WorldSettings" and "000-Codes" are the
--     operators'; "000-Social"/id is written by the player of that id only.
--   "000-Codes" is never read by a game: hs_redeem reads and removes one code in one transaction and
--     refuses every try for 300 s after six failed ones by the account or the device.

CREATE TABLE herosaga.redeem_guard (
    who           text COLLATE "C" PRIMARY KEY,
    fails         integer NOT NULL,
    blocked_until bigint NOT NULL
);

-- The ranking's many position rows are announced once, as their node.
CREATE OR REPLACE FUNCTION herosaga.hs_notify() RETURNS trigger LANGUAGE plpgsql AS $$
BEGIN
    IF current_setting('herosaga.quiet', true) = 'on' THEN
        RETURN NULL;
    END IF;
    PERFORM pg_notify('herosaga_changes', COALESCE(NEW.path, OLD.path));
    RETURN NULL;
END $$;

-- A path at or under a node (whatever the database's collation).
CREATE FUNCTION herosaga.hs_under(p text, node text) RETURNS boolean
    LANGUAGE sql IMMUTABLE
AS $$ SELECT p = node OR left(p, length(node) + 1) = node || '/' $$;

-- A stored JSON integer (the form the game writes whole numbers in).
CREATE FUNCTION herosaga.hs_whole(v text) RETURNS boolean
    LANGUAGE sql IMMUTABLE
AS $$ SELECT v ~ '^-?[0-9]{1,18}$' $$;

CREATE FUNCTION herosaga.hs_int32(v text) RETURNS boolean
    LANGUAGE plpgsql IMMUTABLE
AS $$
BEGIN
    RETURN v ~ '^-?[0-9]{1,10}$' AND v::bigint BETWEEN -2147483648 AND 2147483647;
END $$;

-- A key that reads as a 32-bit integer in its plain form ("7", not "07"): such keys sort first, by value.
CREATE FUNCTION herosaga.hs_key_int(k text) RETURNS bigint
    LANGUAGE plpgsql IMMUTABLE
AS $$
BEGIN
    IF k ~ '^(0|-?[1-9][0-9]{0,9})$' AND k::bigint BETWEEN -2147483648 AND 2147483647 THEN
        RETURN k::bigint;
    END IF;
    RETURN NULL;
END $$;

-- The store's ranking: positions follow the scores; each changed row is written, the node announced once.
CREATE FUNCTION herosaga.hs_rank() RETURNS void
    LANGUAGE plpgsql VOLATILE SECURITY DEFINER SET search_path = herosaga, pg_temp
AS $$
DECLARE
    removed integer;
    written integer;
BEGIN
    PERFORM pg_advisory_xact_lock(hashtext('herosaga ranking'));
    PERFORM set_config('herosaga.quiet', 'on', true);
    DELETE FROM herosaga.leaves l
        WHERE l.path >= '000-TopAllPos/' AND l.path < '000-TopAllPos0'
          AND NOT EXISTS (
              SELECT 1 FROM herosaga.leaves s
              WHERE l.path >= '000-TopAllPos/000-TopAllPos/' AND l.path < '000-TopAllPos/000-TopAllPos0'
                AND position('/' IN substr(l.path, 29)) = 0
                AND s.path = '000-TopAll/' || substr(l.path, 29)
                AND herosaga.hs_whole(s.value));
    GET DIAGNOSTICS removed = ROW_COUNT;
    INSERT INTO herosaga.leaves(path, value)
        SELECT '000-TopAllPos/000-TopAllPos/' || x.k, x.pos::text
        FROM (SELECT substr(s.path, 12) AS k,
                     row_number() OVER (ORDER BY s.value::numeric DESC, herosaga.hs_key_int(substr(s.path, 12)) NULLS LAST, substr(s.path, 12) COLLATE "C") AS pos
              FROM herosaga.leaves s
              WHERE s.path >= '000-TopAll/' AND s.path < '000-TopAll0'
                AND position('/' IN substr(s.path, 12)) = 0
                AND herosaga.hs_whole(s.value)) x
        ON CONFLICT (path) DO UPDATE SET value = excluded.value WHERE herosaga.leaves.value IS DISTINCT FROM excluded.value;
    GET DIAGNOSTICS written = ROW_COUNT;
    PERFORM set_config('herosaga.quiet', 'off', true);
    IF removed + written > 0 THEN
        PERFORM pg_notify('herosaga_changes', '000-TopAllPos/000-TopAllPos');
    END IF;
END $$;

CREATE OR REPLACE FUNCTION herosaga.hs_read(p_id text, p_secret text, p_path text)
    RETURNS TABLE(path text, value text)
    LANGUAGE plpgsql STABLE SECURITY DEFINER SET search_path = herosaga, pg_temp
AS $$
BEGIN
    PERFORM herosaga.hs_check(p_id, p_secret);
    IF p_path <> '' AND NOT herosaga.hs_path_ok(p_path) THEN
        RAISE EXCEPTION 'refused: a bad key';
    END IF;
    IF p_path <> '' AND herosaga.hs_under(p_path, '000-Codes') THEN
        RAISE EXCEPTION 'refused: "000-Codes" is redeemed, never read';
    END IF;
    RETURN QUERY SELECT l.path::text, l.value FROM herosaga.leaves l
        WHERE (p_path = '' OR l.path = p_path OR (l.path >= p_path || '/' AND l.path < p_path || '0'))
          AND NOT (l.path >= '000-Codes/' AND l.path < '000-Codes0')
        ORDER BY l.path;
END $$;

-- One redeem try: the code read and removed in one transaction, failed tries counted per account and device.
CREATE FUNCTION herosaga.hs_redeem(p_id text, p_secret text, p_code text, p_device text)
    RETURNS TABLE(outcome text, commands text)
    LANGUAGE plpgsql VOLATILE SECURITY DEFINER SET search_path = herosaga, pg_temp
AS $$
DECLARE
    now_ms bigint := herosaga.hs_now_ms();
    guards text[] := ARRAY['account:' || p_id];
    g text;
    v text;
    t text;
BEGIN
    PERFORM herosaga.hs_check(p_id, p_secret);
    IF herosaga.hs_key_ok(p_device) THEN
        guards := guards || ('device:' || p_device);
    END IF;
    FOREACH g IN ARRAY guards LOOP
        INSERT INTO herosaga.redeem_guard(who, fails, blocked_until) VALUES (g, 0, 0) ON CONFLICT (who) DO NOTHING;
    END LOOP;
    PERFORM 1 FROM herosaga.redeem_guard r WHERE r.who = ANY(guards) ORDER BY r.who FOR UPDATE;
    IF EXISTS (SELECT 1 FROM herosaga.redeem_guard r WHERE r.who = ANY(guards) AND r.blocked_until > now_ms) THEN
        RETURN QUERY SELECT 'too-many'::text, NULL::text;
        RETURN;
    END IF;

    IF p_code IS NOT NULL AND length(p_code) BETWEEN 1 AND 64 AND herosaga.hs_key_ok(p_code)
       AND NOT EXISTS (SELECT 1 FROM herosaga.leaves l WHERE l.path >= '000-Codes/' || p_code || '/' AND l.path < '000-Codes/' || p_code || '0') THEN
        SELECT l.value INTO v FROM herosaga.leaves l WHERE l.path = '000-Codes/' || p_code FOR UPDATE;
        IF v IS NOT NULL THEN
            t := CASE WHEN json_typeof(v::json) = 'string' THEN v::json #>> '{}' ELSE v END;
        END IF;
    END IF;

    IF t IS NULL OR t = '' THEN
        -- A pause that has run out starts the count again.
        UPDATE herosaga.redeem_guard r SET fails = CASE WHEN r.blocked_until > 0 THEN 1 ELSE r.fails + 1 END, blocked_until = 0
            WHERE r.who = ANY(guards);
        UPDATE herosaga.redeem_guard r SET fails = 0, blocked_until = now_ms + 300000
            WHERE r.who = ANY(guards) AND r.fails >= 6;
        RETURN QUERY SELECT 'wrong'::text, NULL::text;
        RETURN;
    END IF;

    DELETE FROM herosaga.leaves l WHERE l.path = '000-Codes/' || p_code;
    RETURN QUERY SELECT 'redeemed'::text, t;
END $$;

-- One atomic write of several paths: each path's subtree is replaced by its leaves (p_owner gives the
-- index of the path each leaf belongs to). With p_exp_path, only when the leaves there are still the
-- expected ones (a transaction); false when not. The chat's, the scores', the cards' and the operators'
-- rules hold whatever the client sends; a change of scores ranks them again.
CREATE OR REPLACE FUNCTION herosaga.hs_write(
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
    ranked boolean := false;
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

        IF herosaga.hs_under(p, '000-TopAllPos') THEN
            RAISE EXCEPTION 'refused: positions are written by the store''s ranking only';
        END IF;
        IF herosaga.hs_under(p, '000-Banned') OR herosaga.hs_under(p, '000-News') OR herosaga.hs_under(p, '000-WorldSettings') OR herosaga.hs_under(p, '000-Codes') THEN
            RAISE EXCEPTION 'refused: "%" is the operators'' node', split_part(p, '/', 1);
        END IF;
        IF herosaga.hs_under(p, '000-Social') AND split_part(p, '/', 2) IS DISTINCT FROM p_id THEN
            RAISE EXCEPTION 'refused: a player card is written by its own player only';
        END IF;
        IF herosaga.hs_under(p, '000-TopAll') THEN
            rest := substr(p, length('000-TopAll/') + 1);
            IF p = '000-TopAll' OR position('/' IN rest) > 0 THEN
                RAISE EXCEPTION 'refused: scores are written one entry of "000-TopAll" at a time';
            END IF;
            IF rest IS DISTINCT FROM p_id || '|0' AND rest IS DISTINCT FROM p_id || '|1' AND rest IS DISTINCT FROM p_id || '|2' THEN
                RAISE EXCEPTION 'refused: a score''s key is its writer''s id, "|" and a slot 0 to 2';
            END IF;
            IF (SELECT count(*) FROM generate_subscripts(p_owner, 1) j WHERE p_owner[j] = i) > 1
               OR EXISTS (SELECT 1 FROM generate_subscripts(p_owner, 1) j
                          WHERE p_owner[j] = i AND (p_leaf_paths[j] <> p OR NOT herosaga.hs_int32(p_leaf_values[j]))) THEN
                RAISE EXCEPTION 'refused: a score is a whole number';
            END IF;
            IF EXISTS (SELECT 1 FROM herosaga.leaves l WHERE l.path = '000-Banned/' || p_id OR (l.path >= '000-Banned/' || p_id || '/' AND l.path < '000-Banned/' || p_id || '0')) THEN
                RAISE EXCEPTION 'refused: a banned player''s score is refused';
            END IF;
            ranked := true;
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
    IF ranked THEN
        PERFORM herosaga.hs_rank();
    END IF;
    RETURN true;
END $$;


REVOKE ALL ON ALL TABLES IN SCHEMA herosaga FROM PUBLIC;
REVOKE EXECUTE ON ALL FUNCTIONS IN SCHEMA herosaga FROM PUBLIC;
GRANT EXECUTE ON FUNCTION
    herosaga.hs_now_ms(),
    herosaga.hs_schema_version(),
    herosaga.hs_register(text),
    herosaga.hs_verify(text, text),
    herosaga.hs_read(text, text, text),
    herosaga.hs_write(text, text, text[], integer[], text[], text[], text, text[], text[]),
    herosaga.hs_redeem(text, text, text, text),
    herosaga.hs_rank()
    TO {{game_role}};

-- The ranking stands for the scores already stored.
SELECT herosaga.hs_rank();
